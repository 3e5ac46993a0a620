/*
 * Checks how a fighter looks, from its name tag, clothes and colours to the round caps on its
 * limbs, along with the components that animate a sprite, a blurred image and an outline. The
 * usual path is to write the language, saved values or settings, build a fighter or object,
 * advance the simulated frames, and then read the component's state. Language, SaveStore and
 * GameSettings are reached through static members, so they must be set before the object that
 * reads them is built.
 */
using System.Numerics;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Fighter;

public sealed class AppearanceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own rig
    /// and Dispose releases it.
    /// </summary>
    readonly FighterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The first text shown is the language's default word even when a name is saved: "Ace" starts
    /// as "Player" and appears only with the first frame. An empty saved name falls back to that
    /// same word, and the Chinese computer row shows that a computer fighter ignores the saved
    /// name.
    /// </summary>
    [Theory]
    [InlineData(Language.English, false, "", "Player", "Player", "dead")]
    [InlineData(Language.Chinese, false, "", "自己", "自己", "阵亡")]
    [InlineData(Language.English, false, "Ace", "Ace", "Player", "dead")]
    [InlineData(Language.Chinese, true, "Ace", " ", "自己", "阵亡")]   // computer names are blank in Chinese
    public void The_name_tag_speaks_the_language(Language language, bool computer, string saved, string name, string firstText, string deathText)
    {
        LanguageManager.mLanguage = language;
        SaveStore.SetString("Nickname", saved);
        FighterRig.Handles f = computer ? rig.Computer(0f) : rig.Player();
        TextMesh tag = f.Tag.textMesh!;

        Assert.Equal(name, f.Tag.nickName);
        Assert.Equal(firstText, tag.Text);
        Assert.Equal(TextAlign.Center, tag.Align);
        Color alive = computer ? Color.Red : Color.White;
        Assert.Equal(alive, tag.Color);

        // Until a frame has run the tag holds only its starting text; the frame writes the name
        // and, on a second line, the health of 100 in its own colour.
        rig.Host.Frame();
        Assert.Equal(name + "\n<color=#00FF76FF>100</color>", tag.Text);
        Vector2 head = f.Head;
        Assert.Equal(head.Y + 3f, tag.Transform.Position.Y, 3);

        // 200 is twice the health shown, so the hit is surely deadly. The death text then replaces
        // both name and health.
        f.Params.Damage(200, null);
        rig.Host.Frames(3);
        Assert.Equal(deathText, tag.Text);
        Assert.Equal(Color.Black, tag.Color);

        // Reset restores the name and colour at once, without a frame, but the health line returns
        // only with the next one.
        f.Params.Reset();
        Assert.Equal(name, tag.Text);
        Assert.Equal(alive, tag.Color);
        rig.Host.Frame();
        Assert.Equal(name + "\n<color=#00FF76FF>100</color>", tag.Text);
    }

    [Fact]
    public void Computer_fighters_wear_a_name_from_the_list_and_random_colours_and_clothes()
    {
        string[] names = NicknameList.Text.Split('\n');
        Assert.True(names.Length >= 30);
        // Names are drawn at random and may repeat, so the test asks only for more than one
        // different name among six fighters.
        var seen = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            FighterRig.Handles f = rig.Computer(i * 4f);
            rig.Host.Frame();
            Assert.Contains(f.Tag.nickName, names);
            seen.Add(f.Tag.nickName);

            // The hue is random and therefore ignored; full saturation and value are what keep
            // every drawn colour vivid.
            f.Root.GetComponent<CharacterColor>()!.characterColor.ToHsv(out _, out float s, out float v);
            Assert.Equal(1f, s, 3);
            Assert.Equal(1f, v, 3);
            var wardrobe = f.Root.GetComponent<CharacterWardrobe>()!;
            // Exactly one mask may be active, and the next check ties it to currentMask, so the
            // index and the visible piece cannot drift apart.
            Assert.Single(wardrobe.masks, m => m.ActiveSelf);
            Assert.True(wardrobe.masks[wardrobe.currentMask].ActiveSelf);
            Assert.True(wardrobe.bodies[wardrobe.currentBody].ActiveSelf);
            Assert.True(wardrobe.pants[wardrobe.currentPants].ActiveSelf);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void The_player_wears_the_saved_clothes_and_updates_them_on_demand()
    {
        // Three different numbers, saved before the player is built, so that a mix-up between the
        // mask, body and pants slots would show.
        SaveStore.SetInt("G_Mask", 2);
        SaveStore.SetInt("G_Body", 3);
        SaveStore.SetInt("G_Pant", 4);
        FighterRig.Handles f = rig.Player();
        var wardrobe = f.Root.GetComponent<CharacterWardrobe>()!;
        rig.Host.Frame();
        Assert.Equal((2, 3, 4), (wardrobe.currentMask, wardrobe.currentBody, wardrobe.currentPants));
        AssertShown(wardrobe.masks, 2);
        AssertShown(wardrobe.bodies, 3);
        AssertShown(wardrobe.pants, 4);

        SaveStore.SetInt("G_Mask", 0);
        SaveStore.SetInt("G_Pant", 99);   // outside the list: held at the last pants, the saved value kept
        // One call reads all the slots again: the mask follows its new value, and the body, whose
        // saved value did not change, stays at 3.
        wardrobe.UpdateCharacter();
        AssertShown(wardrobe.masks, 0);
        AssertShown(wardrobe.bodies, 3);
        AssertShown(wardrobe.pants, wardrobe.pants.Count - 1);
        Assert.Equal(99, SaveStore.GetInt("G_Pant"));
    }

    [Fact]
    public void A_colour_id_outside_the_palette_changes_nothing()
    {
        FighterRig.Handles f = rig.Player(skin: 1);
        var color = f.Root.GetComponent<CharacterColor>()!;
        SpriteRenderer chest = f.Parts.spineUpper.GetComponent<SpriteRenderer>()!;
        Assert.Equal(FighterSkins.All[1].Color, color.characterColor);
        Assert.Equal(FighterSkins.All[1].Color, chest.Color);

        // The length is the first id past the end, the closest invalid one, and it must leave skin
        // 1 in place.
        color.SetColor(color.colors.Length);
        Assert.Equal(FighterSkins.All[1].Color, chest.Color);

        color.SetColor(3);
        Assert.Equal(FighterSkins.All[3].Color, color.characterColor);
        Assert.Equal(FighterSkins.All[3].Color, chest.Color);
        // The caps have sprites of their own, so a new colour has to reach them too, or the limb
        // ends would keep the old one.
        Assert.Equal(FighterSkins.All[3].Color, f.Parts.spineUpper.GetComponent<PartRounder>()!.upperSprite!.Color);
    }

    [Fact]
    public void End_caps_sit_at_the_bar_ends_as_wide_as_the_bar_and_turn_with_it()
    {
        FighterRig.Handles f = rig.Player();
        GameObject leg = f.Parts.rightLegUpper.GameObject;
        var rounder = leg.GetComponent<PartRounder>()!;
        Vector3 scale = leg.Transform.LocalScale;

        // With the leg upright, the caps sit half a leg length above and below its centre.
        Assert.Equal(FighterBody.LegLength / 2f, rounder.upper!.Transform.Position.Y - leg.Transform.Position.Y, 3);
        Assert.Equal(-FighterBody.LegLength / 2f, rounder.lower!.Transform.Position.Y - leg.Transform.Position.Y, 3);
        Assert.Equal(scale.X, rounder.upper.Transform.LossyScale.X, 3);
        // The cap is a child of a bar scaled differently in width and length, so its own scale has
        // to cancel the bar's length. Equal world scales on X and Y, both the bar's width, keep it
        // round.
        Assert.Equal(scale.X, rounder.upper.Transform.LossyScale.Y, 3);
        Assert.Same(leg.Transform, rounder.upper.Transform.Parent);
        Assert.False(rounder.upper.GetComponent<Collider>()!.Enabled);   // the bar's own collider is already round

        // A quarter turn counterclockwise carries the upper end from (0, L/2) to (-L/2, 0), hence
        // the negative X.
        f.Parts.rightLegUpper.SetPose(new Vector2(leg.Transform.Position.X, leg.Transform.Position.Y), 90f);
        Assert.Equal(-FighterBody.LegLength / 2f, rounder.upper.Transform.Position.X - leg.Transform.Position.X, 3);
    }

    /// <summary>
    /// The hue rises from 0 to 1 in the first second and falls back in the next: at 1.25 s it is 2
    /// - 1.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.25f, 0.75f)]   // on the way back
    [InlineData(1.75f, 0.25f)]
    public void The_rainbow_sprite_runs_through_the_hues_and_back_every_two_seconds(float seconds, float hue)
    {
        var sprite = new GameObject("Rainbow").AddComponent<SpriteRenderer>();
        sprite.GameObject.AddComponent<HSVColor>();
        // Stops a sixtieth of a second short and adds one frame to arrive at the wanted time. The
        // hue moves about 0.017 per such frame, so the tolerance of 0.02 covers being one frame
        // off.
        rig.Run(seconds - 1f / 60f);
        rig.Host.Frame();
        sprite.Color.ToHsv(out float h, out _, out _);
        Assert.InRange(h, hue - 0.02f, hue + 0.02f);
    }

    [Fact]
    public void A_blurring_image_follows_the_blur_switch_and_its_changes()
    {
        GameSettings settings = GameSettings.Instance;
        settings.blur = true;
        var blur = new GameObject("Panel").AddComponent<Platform.UI.Image>().GameObject.AddComponent<BlurSprite>();
        Assert.NotNull(blur.spriteImage);
        Assert.Same(blur.blurMat, blur.material);
        Assert.Equal(BlurSprite.DefaultShader, blur.simpleMat!.Shader);

        settings.blur = false;
        // A live component learns of the switch through UpdateSettings. The second change below is
        // made while the component is disabled and without that call, so enabling it must read the
        // setting afresh.
        settings.UpdateSettings();
        Assert.Same(blur.simpleMat, blur.material);
        blur.Enabled = false;
        settings.blur = true;
        blur.Enabled = true;
        Assert.Same(blur.blurMat, blur.material);
    }

    [Fact]
    public void An_outline_pulses_its_alpha_with_the_sine_of_time()
    {
        var image = new GameObject("Badge").AddComponent(new Platform.UI.Image { Outline = new Color(1f, 0.5f, 0f, 1f) });
        var blink = image.GameObject.AddComponent(new OutlineBlink { speed = 2f });
        rig.Run(0.5f);
        Color now = image.Outline!.Value;
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f).WithAlpha(0f).R, now.R);
        // The expected value uses the engine's own clock, so it holds however the half second was
        // split into frames. At exactly 0.5 s and speed 2 it would be |sin 1|, about 0.841.
        Assert.Equal(MathF.Abs(MathF.Sin(Time.Elapsed * blink.speed)), now.A, 3);
    }

    /// <summary>
    /// Checks the hidden pieces as well as the shown one, so a piece left on from an earlier outfit
    /// fails the test.
    /// </summary>
    static void AssertShown(List<GameObject> pieces, int index)
    {
        for (int i = 0; i < pieces.Count; i++) Assert.Equal(i == index, pieces[i].ActiveSelf);
    }
}
