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
        GameContent.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    List<GameObject> Crowd(params float[] xs)
    {
        var fighters = new List<GameObject>();
        foreach (float x in xs) fighters.Add(Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(x, 0f))!);
        return fighters;
    }

    [Fact]
    public void Tags_of_fighters_standing_together_are_spread_apart_and_outlined()
    {
        List<GameObject> fighters = Crowd(0f, 0.3f, 0.6f, 20f);
        host.Frames(3);
        var meshes = fighters.Select(f => f.GetComponent<Nickname>()!.textMesh!).ToList();

        for (int i = 0; i < 3; i++)
            for (int j = i + 1; j < 3; j++)
                Assert.True(MathF.Abs(meshes[i].Transform.Position.Y - meshes[j].Transform.Position.Y) >= meshes[i].Size * 2f,
                    $"tags {i} and {j} overlap");
        // The one standing alone keeps its place over its head.
        Vector2 head = fighters[3].GetComponent<CharacterParts>()!.head.Position;
        Assert.Equal(head.Y + 3f, meshes[3].Transform.Position.Y, 2);
        Assert.All(meshes, m => Assert.NotNull(m.Outline));
        Assert.True(FighterBody.TagSize >= 0.8f, "tags stand at least 16 pixels tall at 1280 x 720");
    }

    [Fact]
    public void The_computer_fighters_of_a_match_wear_hues_far_from_the_player_and_from_each_other()
    {
        List<GameObject> fighters = Crowd(-10f, -5f, 5f);
        GameObject player = Templates.Spawn(FighterContent.SkinTemplates[0], new Vector2(10f, 0f))!;
        fighters.Add(player);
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
                Assert.True(MathF.Min(d, 1f - d) >= 0.15f, $"hues {hues[i]:0.00} and {hues[j]:0.00}");
            }
    }
}
