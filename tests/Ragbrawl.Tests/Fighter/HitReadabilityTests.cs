/*
 * Checks what a player must be able to tell apart at a glance, against the real registered
 * content. The flash colour is compared with each skin by distance and by hue, using the Hue and
 * Saturation helpers. The other tests spawn fighters or a gun from their templates and look at
 * names, at which parts can be hurt and at the glow of a loose weapon.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Tests.Fighter;

/// <summary>What a player reads in a brawl: a hit flashes in a colour of its own, names are never shared, loose guns glow.</summary>
public sealed class HitReadabilityTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 4);

    public HitReadabilityTests()
    {
        GameContent.RegisterAll();
        WeaponContent.Register();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Hue in degrees from 0 up to 360; pure blue gives 4 times 60, or 240. Greys have no hue and
    /// return 0, the same as red, so callers must look at Saturation too. Adding 360 before the
    /// remainder keeps reds leaning to blue positive: -30 becomes 330.
    /// </summary>
    static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (max - min < 1e-4f) return 0f;
        float h = max == c.R ? (c.G - c.B) / (max - min) : max == c.G ? 2f + (c.B - c.R) / (max - min) : 4f + (c.R - c.G) / (max - min);
        return (h * 60f + 360f) % 360f;
    }

    /// <summary>
    /// Runs from 0 for greys to 1 for pure colours; black returns 0 because the division would be
    /// by zero.
    /// </summary>
    static float Saturation(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        return max <= 0f ? 0f : (max - min) / max;
    }

    [Fact]
    public void The_hit_flash_wears_a_colour_far_from_every_skin()
    {
        Color flash = BodyPart.FlashColor;
        foreach (FighterSkin skin in FighterSkins.All)
        {
            Color c = skin.Color;
            float rgb = MathF.Sqrt((c.R - flash.R) * (c.R - flash.R) + (c.G - flash.G) * (c.G - flash.G) + (c.B - flash.B) * (c.B - flash.B));
            Assert.True(rgb > 0.4f, $"the flash is close to the {skin.Name} skin");
            float hue = MathF.Abs(Hue(c) - Hue(flash));
            // Hue is a circle, so the shorter way round counts: 350 and 10 are 20 apart, not 340.
            hue = MathF.Min(hue, 360f - hue);
            Assert.True(Saturation(c) < 0.3f || hue > 25f, $"the flash has the hue of the {skin.Name} skin");
        }
    }

    [Fact]
    public void Computer_fighters_drawn_from_a_short_list_never_share_a_name()
    {
        // Four lines hold just three different names, as one is repeated. Only the first three
        // fighters can be held to distinct names; the fourth comes after the list has run out and
        // is not checked.
        Templates.OverrideText("Nicknames", "Brick\nBrick\nLimbo\nCrash");
        var names = new List<string>();
        for (int i = 0; i < 4; i++)
            names.Add(Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(i * 6f, 0f))!.GetComponent<Nickname>()!.nickName);
        Assert.Equal(3, names.Take(3).Distinct().Count());
        Assert.All(names.Take(3), n => Assert.Contains(n, new[] { "Brick", "Limbo", "Crash" }));
    }

    [Fact]
    public void Only_the_head_and_the_torso_take_harm_from_a_touch()
    {
        GameObject fighter = Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(0f, 0f))!;
        CharacterParts parts = fighter.GetComponent<CharacterParts>()!;
        // The list is matched by game object, because the parts are held here as other components
        // than BodyPart.
        var hurt = new[] { parts.head, parts.spineUpper, parts.spineLower };
        foreach (BodyPart part in fighter.GetComponentsInChildren<BodyPart>())
            Assert.Equal(hurt.Any(b => b.GameObject == part.GameObject), part.allowDamage);
    }

    [Fact]
    public void A_loose_gun_glows_and_the_glow_goes_out_in_a_hand()
    {
        GameObject gun = Templates.Spawn("SingleWeapons/SniperRifle", new Vector2(0f, 0f))!;
        var glow = gun.GetComponent<LooseWeaponGlow>()!;
        host.Frames(2);
        Assert.True(glow.halo!.Color.A > 0.4f);
        Assert.True(glow.halo.Size.X > 1f && glow.halo.OutlineWidth > 0f);
        // Setting the flag stands for a pickup, so no fighter is needed; the glow must react
        // within one frame.
        gun.GetComponent<Weapon>()!.used = true;
        host.Frames(1);
        // Both the fill and the rim (drawn as a larger shape beneath) go out.
        Assert.Equal(0f, glow.halo.Color.A);
        Assert.Equal(0f, glow.halo.OutlineColor.A);
    }
}

