using Ragbrawl.Platform;
using static Ragbrawl.Foundation.Saving.SaveKeyTable;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// Every key the game saves, with its type and the value a read gives while it was never written.
/// No other code names a key in text: screens read and write through these. Areas with many keys of
/// their own add them in a file SaveKeys.Area.cs of this partial class, through the makers of
/// <see cref="SaveKeyTable"/>.
/// </summary>
[ProcessWide("the saved keys, declared once for the whole process")]
public static partial class SaveKeys
{
    // An explicit static constructor makes the first use of any member declare every key of every file.
    static SaveKeys()
    {
    }

    /// <summary>Makes sure every key is declared (the table lists them).</summary>
    internal static void EnsureDeclared()
    {
    }

    // Balances and energy. The three balances are never converted into one another.

    /// <summary>Coins of the game's own screens (shop, wardrobe, quests, roulette, match end).</summary>
    public static readonly IntKey Money = Count("Money");

    public static readonly IntKey Diamonds = Count("Diamonds");

    /// <summary>Coins of the panel kit, held by <see cref="KitAccount.Coins"/>.</summary>
    public static readonly IntKey TiqoCoins = Count("TiqoCoins");

    /// <summary>Shown by <see cref="CoinsUI"/>; nothing writes it.</summary>
    public static readonly IntKey Coins = Count("Coins");

    /// <summary>Energy, held by <see cref="KitAccount.Brawns"/>.</summary>
    public static readonly IntKey Brawns = Count("Brawns");

    /// <summary>The moment of the last energy refill.</summary>
    public static readonly TimeKey BrawnsTime = Time("BrawnsTime");

    // Levels and statistics

    /// <summary>Highest unlocked level of the level select panel, held by <see cref="KitAccount.Levels"/>.</summary>
    public static readonly IntKey DravelLevels = Int("DravelLevels");

    /// <summary>"Level" + N: 1 once campaign level N was won.</summary>
    public static readonly KeyFamily<IntKey> Level = Ints("Level");

    /// <summary>"LevelFilled" + N: the star bar fill (0 to 1) of level N at its last win.</summary>
    public static readonly KeyFamily<FloatKey> LevelFilled = Floats("LevelFilled");

    public static readonly IntKey OpenedLevels = Int("OpenedLevels");

    public static readonly IntKey HOpenedLevels = Int("HOpenedLevels");

    /// <summary>Matches played.</summary>
    public static readonly IntKey Rounds = Count("Rounds");

    /// <summary>Fighter deaths, any fighter.</summary>
    public static readonly IntKey Kills = Count("Kills");

    /// <summary>Alternates 0, 1, 0 at every match end; 0 at every start.</summary>
    public static readonly IntKey AD = Int("AD");

    public static readonly IntKey AutoStartSingle = Int("AutoStartSingle");

    // Look, skins and name

    /// <summary>Index of the player's fighter template.</summary>
    public static readonly IntKey Skin = Int("Skin");

    /// <summary>"Skin" + i, "Head" + i, "Body" + i, "Pants" + i: 1 = wardrobe item i of that category owned.</summary>
    public static readonly KeyFamily<IntKey> SkinOwned = Ints("Skin");

    public static readonly KeyFamily<IntKey> HeadOwned = Ints("Head");

    public static readonly KeyFamily<IntKey> BodyOwned = Ints("Body");

    public static readonly KeyFamily<IntKey> PantsOwned = Ints("Pants");

    /// <summary>The chosen head, body and pants pieces.</summary>
    public static readonly IntKey GMask = Int("G_Mask");

    public static readonly IntKey GBody = Int("G_Body");

    public static readonly IntKey GPant = Int("G_Pant");

    /// <summary>Highlight position 0-2 of each wardrobe carousel.</summary>
    public static readonly IntKey GSkinSelectorID = Int("G_Skin_SelectorID");

    public static readonly IntKey GHeadSelectorID = Int("G_Head_SelectorID");

    public static readonly IntKey GBodySelectorID = Int("G_Body_SelectorID");

    public static readonly IntKey GPantSelectorID = Int("G_Pant_SelectorID");

    /// <summary>Scroll offset of each wardrobe carousel.</summary>
    public static readonly IntKey GSkinSelection = Int("G_Skin_Selection");

    public static readonly IntKey GHeadSelection = Int("G_Head_Selection");

    public static readonly IntKey GBodySelection = Int("G_Body_Selection");

    public static readonly IntKey GPantSelection = Int("G_Pant_Selection");

    /// <summary>"Skin_" + the skin entry's name: 1 once that skin-shop skin is unlocked.</summary>
    public static readonly KeyFamily<IntKey> SkinUnlocked = Ints("Skin_");

    public static readonly TextKey Nickname = Text("Nickname");

    /// <summary>The online achievements unlocked so far, their identifiers separated by commas.</summary>
    public static readonly TextKey OnlineAwards = Text("OnlineAwards");

    // Rewards, quests, roulette, perks and boosters

    /// <summary>Cases waiting to be opened (free roulette spins).</summary>
    public static readonly IntKey Cases = Int("Cases");

    public static readonly TimeKey LastCaseDate = Time("LastCaseDate");

    /// <summary>Roulette slot the next spin stops on, 0-7.</summary>
    public static readonly IntKey RouteleID = Int("RouteleID");

    public static readonly IntKey BoosterHealth = Int("Booster_Health");

    public static readonly IntKey BoosterShield = Int("Booster_Shield");

    public static readonly IntKey BoosterRandomWeapon = Int("Booster_RandomWeapon");

    /// <summary>"Quest" + n (n = 1..7): quest progress counters; a quest entry's questID is one of these names.</summary>
    public static readonly KeyFamily<IntKey> Quest = Ints("Quest");

    /// <summary>questID + "_collect": 1 once that quest's reward was paid.</summary>
    public static readonly KeyFamily<IntKey> QuestCollected = Ints("", "_collect");

    public static readonly TimeKey LastQuestsDate = Time("LastQuestsDate");

    /// <summary>A perk's perkID is the key of its stock.</summary>
    public static readonly KeyFamily<IntKey> PerkStock = Ints("");

    /// <summary>perkID of the perk pressed last.</summary>
    public static readonly TextKey ItemId = Text("ItemId");

    // First-run flags, settings and the panels of the kit

    /// <summary>1 once the start-up values were written.</summary>
    public static readonly IntKey IsUpdate5 = Int("IsUpdate_5");

    /// <summary>1 once the game's main menu has been shown.</summary>
    public static readonly IntKey FirstStart = Int("FirstStart");

    /// <summary>1 once the home panel's first visit ran.</summary>
    public static readonly IntKey FirstDravelValue = Int("FirstDravelValue");

    /// <summary>"DravelShootGun" + N: 1 = kit gun N owned.</summary>
    public static readonly KeyFamily<IntKey> DravelShootGun = Ints("DravelShootGun");

    /// <summary>1 once the settings defaults were written (lower-case key, not <see cref="FirstStart"/>).</summary>
    public static readonly IntKey SettingsFirstStart = Int("firstStart");

    public static readonly IntKey Blood = Int("blood");

    public static readonly IntKey Rain = Int("rain");

    public static readonly IntKey XRay = Int("xRay");

    /// <summary>The effects switch of the graphics options (lower case; see <see cref="EditorEffects"/>).</summary>
    public static readonly IntKey EffectsSwitch = Int("effects");

    public static readonly IntKey BulletTime = Int("bulletTime");

    public static readonly IntKey Fullscreen = Int("fullscreen");

    public static readonly IntKey HqBlood = Int("hqBlood");

    public static readonly IntKey HqWater = Int("hqWater");

    public static readonly IntKey PostProcessing = Int("postProcessing");

    public static readonly IntKey VolumetricLight = Int("volumetricLight");

    public static readonly IntKey Blur = Int("blur");

    /// <summary>The window's multisampled edges: 1 on, 0 off, missing (-1) by the renderer.</summary>
    public static readonly IntKey Antialiasing = Int("antialiasing", -1);

    /// <summary>The kind of renderer the window saw last: 1 software, 0 a graphics driver, missing (-1) none yet.</summary>
    public static readonly IntKey SoftwareRenderer = Int("softwareRenderer", -1);

    public static readonly IntKey Difficult = Int("difficult");

    /// <summary>Language index; 1 is Chinese.</summary>
    public static readonly IntKey LanguageIndex = Int("language");

    public static readonly IntKey Resolution = Int("resolution");

    public static readonly FloatKey MasterVolume = Float("masterVolume");

    public static readonly FloatKey MusicVolume = Float("musicVolume");

    /// <summary>The settings editor's effects switch; 0 shows it on.</summary>
    public static readonly IntKey EditorEffects = Int("Effects");

    /// <summary>Music and sound volume of the kit's sound player; a missing key reads as 1.</summary>
    public static readonly FloatKey GameMusicValue = Float("GameMusicValue", 1f);

    public static readonly FloatKey GameSoundValue = Float("GameSoundValue", 1f);

    /// <summary>1 once a banner download started in this run; 0 at every start.</summary>
    public static readonly IntKey Banner = Int("Banner");

    /// <summary>"Agreed" once the player accepted the privacy policy.</summary>
    public static readonly TextKey PrivacyAgreement = Text("Agree to the privacy policy");

    public static readonly IntKey SummaGift = Int("SummaGift");

    /// <summary>"New_GirdBox" + N: 1 = box N of the gift panel drawn.</summary>
    public static readonly KeyFamily<IntKey> NewGirdBox = Ints("New_GirdBox");

    /// <summary>"GirdBox" + N: 1 = box N of the nine-box draw opened.</summary>
    public static readonly KeyFamily<IntKey> GirdBox = Ints("GirdBox");

    /// <summary>Sign-ins done in the current cycle.</summary>
    public static readonly IntKey CheckDayCount = Count("checkDayCount");

    /// <summary>The date of the cycle's first sign-in.</summary>
    public static readonly TimeKey CheckDay = Time("checkDay");

    /// <summary>"CheckInRecord" + d (d = 0..6): the state of sign-in day d.</summary>
    public static readonly KeyFamily<IntKey> CheckInRecord = Ints("CheckInRecord");

    public static readonly IntKey RacingcarFirstTime = Int("Racingcar_FirstTime");

    /// <summary>"MatchItemSkin" + N and "KorrinItemWear" + N: 0 locked, 1 owned, 2 worn.</summary>
    public static readonly KeyFamily<IntKey> MatchItemSkin = Ints("MatchItemSkin");

    public static readonly KeyFamily<IntKey> KorrinItemWear = Ints("KorrinItemWear");

    public static readonly IntKey MatchCurrentSkinNum = Int("MatchCurrentSkinNum");

    public static readonly IntKey CurrentWearNum = Int("CurrentWearNum");

    /// <summary>"TiqoItemSkin" + N: skin N of the kit skin shop, 0 locked, 1 owned, 2 worn.</summary>
    public static readonly KeyFamily<IntKey> TiqoItemSkin = Ints("TiqoItemSkin");

    public static readonly IntKey CurrentTiqoSkinNum = Int("CurrentTiqoSkinNum");
}
