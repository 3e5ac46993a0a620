using System.Text.Json.Nodes;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop host's two native ads, both for the game's own other modes, described in the JSON
/// a phone host sends. Their pictures are generated and registered under the addresses the ads name.
/// </summary>
internal static class HouseAds
{
    /// <summary>The placement answered with the full-size ad every time ("other").</summary>
    public const string Placement = "107";

    public const string ArenaPicture = "HouseAds/Arena";
    public const string ElitePicture = "HouseAds/Elite";

    /// <summary>The full-size ad: the arena.</summary>
    public static string Arena(bool chinese)
    {
        Register();
        return Describe("house-arena", chinese ? "竞技场：一打三" : "ARENA: one against three",
            chinese ? "Ragbrawl 自家模式" : "a Ragbrawl mode", chinese ? "去看看" : "PLAY", 2, ArenaPicture);
    }

    /// <summary>The icon ad: the elite run.</summary>
    public static string Elite(bool chinese)
    {
        Register();
        return Describe("house-elite", chinese ? "精英十连战" : "ELITE run", "Ragbrawl", chinese ? "挑战" : "GO", 7, ElitePicture);
    }

    static string Describe(string id, string title, string source, string button, int creativeType, string picture)
    {
        var ad = new JsonObject
        {
            ["code"] = 200,
            ["adList"] = new JsonArray(new JsonObject
            {
                ["adId"] = id,
                ["title"] = title,
                ["desc"] = "",
                ["source"] = source,
                ["icon"] = picture,
                ["imgUrlList"] = new JsonArray(picture),
                ["videoUrlList"] = new JsonArray(),
                ["videoRatio"] = new JsonArray(),
                ["logoUrl"] = "",
                ["clickBtnTxt"] = button,
                ["creativeType"] = creativeType,
                ["interactionType"] = 0,
            }),
            ["config"] = new JsonObject
            {
                ["closeBgBtn"] = false,
                ["isTest"] = false,
                ["isTextBtn"] = true,
                ["closeBtnWidth"] = 44,
                ["closeBtnHeight"] = 44,
                ["closePosX"] = -30,
                ["closePosY"] = 30,
            },
            ["icon"] = new JsonObject { ["type"] = 1, ["horizontal"] = "left", ["vertical"] = "middle", ["horizontal_num"] = 24, ["vertical_num"] = 0 },
        };
        return ad.ToJsonString();
    }

    static void Register()
    {
        if (!Pictures.Contains(ArenaPicture)) Pictures.Register(ArenaPicture, Banner("#B03A2E", "#F5B041"));
        if (!Pictures.Contains(ElitePicture)) Pictures.Register(ElitePicture, Banner("#1F618D", "#5DADE2"));
    }

    /// <summary>Diagonal stripes with three stick-figure heads, enough to read as "fighters".</summary>
    static Picture Banner(string dark, string light)
    {
        Color a = Color.FromHex(dark), b = Color.FromHex(light), ink = Color.FromHex("#F5F7FA");
        return new Picture(256, 128).Fill((x, y) =>
        {
            for (int i = 0; i < 3; i++)
            {
                float dx = (x - (0.3f + i * 0.2f)) * 2f, dy = y - 0.45f;
                if (dx * dx + dy * dy < 0.006f) return ink;
                if (MathF.Abs(dx) < 0.02f && dy > 0.08f && dy < 0.4f) return ink;
            }
            return ((int)((x + y) * 8f) & 1) == 0 ? a : b;
        });
    }
}
