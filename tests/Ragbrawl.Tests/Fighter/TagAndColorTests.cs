/*
 * Spawns fighters side by side and checks that their name tags and colours can be told apart. The
 * tag tests run a few frames, since the tags are placed while the game runs, then compare the
 * boxes of the tags pair by pair; the colour test calls the spreading directly and compares hues.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Fighter;

public sealed class TagAndColorTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 11);

    public TagAndColorTests()
    {
        // The templates that the tests spawn from must be registered before the first Spawn.
        GameContent.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Spawns one computer fighter at each x on height 0 and keeps the order of the arguments, so
    /// an index in a test matches the position it passed in.
    /// </summary>
    List<GameObject> Crowd(params float[] xs)
    {
        var fighters = new List<GameObject>();
        foreach (float x in xs) fighters.Add(Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(x, 0f))!);
        return fighters;
    }

    [Fact]
    public void Tags_of_fighters_standing_together_are_spread_apart_and_outlined()
    {
        // Three fighters stand within 0.6 units and must have their tags spread; the fourth, at
        // 20, is the control whose tag must not be moved.
        List<GameObject> fighters = Crowd(0f, 0.3f, 0.6f, 20f);
        host.Frames(3);
        var meshes = fighters.Select(f => f.GetComponent<Nickname>()!.textMesh!).ToList();

        // Spread tags may stand above or beside each other (they fan out), but their boxes never meet.
        for (int i = 0; i < 3; i++)
            for (int j = i + 1; j < 3; j++)
            {
                Vector3 a = meshes[i].Transform.Position, b = meshes[j].Transform.Position;
                // Half the sum of two sizes is the distance at which centred boxes just touch:
                // widths 2 and 3 meet at 2.5. Being that far apart on one axis is enough, and 0.01
                // allows for rounding.
                Vector2 boxes = (TagSpreader.Box(meshes[i]) + TagSpreader.Box(meshes[j])) * 0.5f;
                Assert.True(MathF.Abs(a.Y - b.Y) >= boxes.Y - 0.01f || MathF.Abs(a.X - b.X) >= boxes.X - 0.01f, $"tags {i} and {j} overlap");
            }
        // The one standing alone keeps its place over its head.
        Vector2 head = fighters[3].GetComponent<CharacterParts>()!.head.Position;
        Assert.Equal(head.Y + 3f, meshes[3].Transform.Position.Y, 2);
        Assert.All(meshes, m => Assert.NotNull(m.Outline));
        Assert.True(FighterBody.TagSize >= 0.8f, "tags stand at least 16 pixels tall at 1280 x 720");
    }

    [Fact]
    public void Tags_of_a_bunch_fan_out_sideways_and_stay_in_the_view_under_the_top_band()
    {
        // The view's top is close over the heads: a tower of six tags could not fit.
        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(0f, -6f, -30f);
        Camera camera = eye.AddComponent(new Camera());
        List<GameObject> fighters = Crowd(-0.6f, -0.3f, 0f, 0.3f, 0.6f, 0.9f);
        host.Frames(3);
        var meshes = fighters.Select(f => f.GetComponent<Nickname>()!.textMesh!).ToList();

        // The view reaches 0.5 of its height above the centre, so a limit at 0.36 keeps the upper
        // 14 percent free of tags.
        float top = camera.Center.Y + camera.VisibleHeight * 0.36f;
        float left = camera.Center.X - camera.VisibleWidth * 0.5f, right = camera.Center.X + camera.VisibleWidth * 0.5f;
        foreach (TextMesh m in meshes)
        {
            Vector3 p = m.Transform.Position;
            // The position is the tag's middle, so 0.6 of its size is added to reach its upper
            // edge.
            Assert.True(p.Y + m.Size * 0.6f <= top + 0.01f, $"a tag at {p.Y:0.00} reaches into the top band (from {top:0.00})");
            Assert.InRange(p.X, left, right);
        }
        for (int i = 0; i < meshes.Count; i++)
            for (int j = i + 1; j < meshes.Count; j++)
            {
                Vector3 a = meshes[i].Transform.Position, b = meshes[j].Transform.Position;
                Vector2 boxes = (TagSpreader.Box(meshes[i]) + TagSpreader.Box(meshes[j])) * 0.5f;
                bool apart = MathF.Abs(a.Y - b.Y) >= boxes.Y - 0.01f || MathF.Abs(a.X - b.X) >= boxes.X - 0.01f;
                Assert.True(apart, $"tags {i} and {j} overlap: " + string.Join(" ", meshes.Select(m => $"({m.Transform.Position.X:0.00},{m.Transform.Position.Y:0.00} {TagSpreader.Box(m).X:0.0}x{TagSpreader.Box(m).Y:0.0})")));
            }
        float spread = meshes.Max(m => m.Transform.Position.X) - meshes.Min(m => m.Transform.Position.X);
        // The fighters themselves span 1.5 units, from -0.6 to 0.9. The tags must span more than
        // twice that, so merely standing over the heads is not enough.
        Assert.True(spread > 1.5f * 2f, $"the tags spread only {spread:0.00} sideways");
    }

    [Fact]
    public void The_computer_fighters_of_a_match_wear_hues_far_from_the_player_and_from_each_other()
    {
        List<GameObject> fighters = Crowd(-10f, -5f, 5f);
        GameObject player = Templates.Spawn(FighterContent.SkinTemplates[0], new Vector2(10f, 0f))!;
        fighters.Add(player);
        // The player's colour is set before the spreading, which takes the player as the one the
        // others must keep away from.
        player.GetComponent<CharacterColor>()!.SetColor(Color.FromHsv(0.3f, 1f, 1f));

        MatchColors.Spread(fighters, player);

        var hues = fighters.Select(f =>
        {
            f.GetComponent<CharacterColor>()!.characterColor.ToHsv(out float h, out _, out _);
            return h;
        }).ToList();
        for (int i = 0; i < 4; i++)
            for (int j = i + 1; j < 4; j++)
            {
                float d = MathF.Abs(hues[i] - hues[j]);
                // Hue is a circle from 0 to 1, so the shorter way round counts: 0.95 and 0.05
                // differ by 0.9 directly but only by 0.1 across the end, and would fail. Four even
                // hues lie 0.25 apart, which leaves some room above 0.15.
                Assert.True(MathF.Min(d, 1f - d) >= 0.15f, $"hues {hues[i]:0.00} and {hues[j]:0.00}");
            }
    }
}
