using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;

namespace Ragbrawl.Content.Fighter;

/// <summary>Registers the fighters: the layers, one template per player skin, the computer fighter, the end cap and the names.</summary>
public static class FighterContent
{
    public const string ComputerTemplate = "Fighters/Computer";

    /// <summary>The player fighter templates, indexed by the saved "Skin".</summary>
    [ProcessWide("a table of template paths, never changed")]
    public static readonly string[] SkinTemplates = MakeSkinPaths();

    public static void Register()
    {
        GameLayers.Define();
        Templates.Register(PartRounder.CapTemplate, FighterTemplate.RoundedPart);
        for (int i = 0; i < FighterSkins.All.Length; i++)
        {
            FighterSkin skin = FighterSkins.All[i];
            Templates.Register(SkinTemplates[i], () => FighterTemplate.Player(skin));
        }
        Templates.Register(ComputerTemplate, FighterTemplate.Computer);
        Templates.RegisterText(NicknameList.ResourcePath, NicknameList.Text);
    }

    static string[] MakeSkinPaths()
    {
        var paths = new string[FighterSkins.All.Length];
        for (int i = 0; i < paths.Length; i++) paths[i] = "Fighters/Skin" + i;
        return paths;
    }
}
