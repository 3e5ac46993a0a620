using Ragbrawl.Content.Levels;
using Ragbrawl.Platform;

namespace Ragbrawl.Content;

/// <summary>
/// Registers the level catalogue: one template per level ("Levels/" + name) and its sky picture.
/// </summary>
public static class LevelContent
{
    /// <summary>The campaign's level templates; the index is the level number.</summary>
    [ProcessWide("a table of template paths, never changed")]
    public static IReadOnlyList<string> CampaignLevels { get; } = Paths(LevelCatalogue.Campaign);

    /// <summary>The level behind the menu.</summary>
    public static string MenuLevel => LevelCatalogue.Menu.TemplatePath;

    /// <summary>The level of the skin test.</summary>
    public static string TestLevel => LevelCatalogue.Test.TemplatePath;

    /// <summary>The sky of the menu level: the picture a scene background starts with, before the first level arrives.</summary>
    public static string MenuBackground => LevelCatalogue.Menu.BackgroundPicture;

    /// <summary>Every level design: the campaign, then the menu and the test level.</summary>
    public static IEnumerable<LevelDesign> AllDesigns
    {
        get
        {
            foreach (LevelDesign design in LevelCatalogue.Campaign) yield return design;
            yield return LevelCatalogue.Menu;
            yield return LevelCatalogue.Test;
        }
    }

    public static void Register()
    {
        GameLayers.Define();
        foreach (LevelDesign design in AllDesigns)
        {
            Templates.Register(design.TemplatePath, design.Build);
            LevelPictures.RegisterSky(design.BackgroundPicture, design.Look.SkyTop, design.Look.SkyBottom);
        }
    }

    static List<string> Paths(LevelDesign[] designs)
    {
        var paths = new List<string>(designs.Length);
        foreach (LevelDesign design in designs) paths.Add(design.TemplatePath);
        return paths;
    }
}
