namespace Ragbrawl.Content.Fighter;

/// <summary>The names computer fighters wear (the text resource "Nicknames", one name per line).</summary>
public static class NicknameList
{
    public const string ResourcePath = "Nicknames";

    public const string Text =
        "Bonebreaker\nNoodle\nSlugger\nRagtime\nKnuckles\nWobbles\nStickman\nHaymaker\nBruiser\nFlop\n" +
        "Jelly Legs\nSir Punch\nTumble\nGravel\nBrawlstar\nLimbo\nWhiplash\nBattering Ram\nSpaghetti\nKnockout\n" +
        "Clumsy Joe\nIron Elbow\nFlail\nGoon\nTwig\nRubberband\nCrash\nBoomer\nScrapper\nDizzy\n" +
        "Mad Max\nThe Plank\nSmasher\nNoodle King\nCobra\nHurricane\nWiggles\nRocket\nBrick\nLanky";
}
