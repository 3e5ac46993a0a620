/*
 * Pins down the names, types and missing values of the saved keys, and the arithmetic of adding to
 * them. The table of expected keys is compared with SaveKeyTable, so a renamed or retyped key
 * fails here before it can orphan a player's saved value. Other tests write through SaveKeys and
 * read the raw name through SaveStore, which proves that the typed key and the stored name agree.
 */
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;

namespace Ragbrawl.Tests.Progression;

public sealed class SaveKeysTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one. The tests on
    /// missing values and balances need a store without leftovers from the one before.
    /// </summary>
    public SaveKeysTests() => Runtime.Reset();

    const SaveKeyType I = SaveKeyType.Int;
    const SaveKeyType F = SaveKeyType.Float;
    const SaveKeyType T = SaveKeyType.Text;

    /// <summary>The saved-key table as the game's save files know it: name (a family by its pattern), type, missing value.</summary>
    public static TheoryData<string, SaveKeyType, object> Table => new()
    {
        { "Money", I, 0 }, { "Diamonds", I, 0 }, { "TiqoCoins", I, 0 }, { "Coins", I, 0 }, { "Brawns", I, 0 },
        { "BrawnsTime", T, "" },
        { "DravelLevels", I, 0 }, { "Level{n}", I, 0 }, { "LevelFilled{n}", F, 0f }, { "OpenedLevels", I, 0 },
        { "HOpenedLevels", I, 0 }, { "Rounds", I, 0 }, { "Kills", I, 0 }, { "AD", I, 0 }, { "AutoStartSingle", I, 0 },
        { "Skin", I, 0 }, { "Skin{n}", I, 0 }, { "Head{n}", I, 0 }, { "Body{n}", I, 0 }, { "Pants{n}", I, 0 },
        { "G_Mask", I, 0 }, { "G_Body", I, 0 }, { "G_Pant", I, 0 },
        { "G_Skin_SelectorID", I, 0 }, { "G_Head_SelectorID", I, 0 }, { "G_Body_SelectorID", I, 0 }, { "G_Pant_SelectorID", I, 0 },
        { "G_Skin_Selection", I, 0 }, { "G_Head_Selection", I, 0 }, { "G_Body_Selection", I, 0 }, { "G_Pant_Selection", I, 0 },
        { "Skin_{n}", I, 0 }, { "Nickname", T, "" },
        { "Cases", I, 0 }, { "LastCaseDate", T, "" }, { "RouteleID", I, 0 },
        { "Booster_Health", I, 0 }, { "Booster_Shield", I, 0 }, { "Booster_RandomWeapon", I, 0 },
        { "Quest{n}", I, 0 }, { "{n}_collect", I, 0 }, { "LastQuestsDate", T, "" }, { "{n}", I, 0 }, { "ItemId", T, "" },
        { "IsUpdate_5", I, 0 }, { "FirstStart", I, 0 }, { "FirstDravelValue", I, 0 }, { "DravelShootGun{n}", I, 0 },
        { "firstStart", I, 0 }, { "blood", I, 0 }, { "rain", I, 0 }, { "xRay", I, 0 }, { "effects", I, 0 },
        { "bulletTime", I, 0 }, { "fullscreen", I, 0 }, { "hqBlood", I, 0 }, { "hqWater", I, 0 },
        { "postProcessing", I, 0 }, { "volumetricLight", I, 0 }, { "blur", I, 0 },
        { "difficult", I, 0 }, { "language", I, 0 }, { "resolution", I, 0 },
        { "masterVolume", F, 0f }, { "musicVolume", F, 0f }, { "Effects", I, 0 },
        { "GameMusicValue", F, 1f }, { "GameSoundValue", F, 1f }, { "Banner", I, 0 },
        { "Agree to the privacy policy", T, "" }, { "SummaGift", I, 0 }, { "New_GirdBox{n}", I, 0 }, { "GirdBox{n}", I, 0 },
        { "checkDayCount", I, 0 }, { "checkDay", T, "" }, { "CheckInRecord{n}", I, 0 }, { "Racingcar_FirstTime", I, 0 },
        { "MatchItemSkin{n}", I, 0 }, { "KorrinItemWear{n}", I, 0 }, { "MatchCurrentSkinNum", I, 0 },
        { "CurrentWearNum", I, 0 }, { "TiqoItemSkin{n}", I, 0 }, { "CurrentTiqoSkinNum", I, 0 },
    };

    /// <summary>
    /// In the table {n} marks where a number or name goes, and Find takes that pattern itself, such
    /// as Level{n}, not a composed name like Level3. Names differing only in case are separate
    /// keys: effects and Effects, or firstStart and FirstStart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Every_key_of_the_table_is_declared_once_with_its_type_and_missing_value(string name, SaveKeyType type, object missing)
    {
        SaveKey? key = SaveKeyTable.Find(name);

        Assert.NotNull(key);
        Assert.Equal(type, key.Type);
        Assert.Equal(missing, key.Missing);
        // Single fails on no match and on two, so a name declared twice is caught although Find
        // gives back just one key.
        Assert.Single(SaveKeyTable.All, k => k.Name == name);
    }

    [Fact]
    public void A_fresh_store_reads_every_plain_key_as_its_missing_value()
    {
        foreach (SaveKey key in SaveKeyTable.All)
        {
            // A family has no value of its own, so one member, number 3, is read in its place. The
            // arms share no common type, so each value is boxed as it is and an int stays an int
            // for the comparison. A key of a new kind reaches the last arm and throws with its
            // name, so it needs an arm here.
            object read = key switch
            {
                IntKey k => k.Get(),
                FloatKey k => k.Get(),
                TextKey k => k.Get(),
                TimeKey k => k.Get(),
                KeyFamily<IntKey> f => f.For(3).Get(),
                KeyFamily<FloatKey> f => f.For(3).Get(),
                KeyFamily<TextKey> f => f.For(3).Get(),
                _ => throw new InvalidOperationException(key.Name),
            };
            Assert.Equal(key.Missing, read);
        }
    }

    [Theory]
    [InlineData(3, "Level3")]
    [InlineData(0, "Level0")]
    [InlineData(12, "Level12")]
    public void Composed_keys_are_the_prefix_and_the_plain_decimal_number(int n, string expected)
    {
        // Numbers are written without padding, and 0 is written out too. A family can also take a
        // name, and its fixed part may stand behind it, as in Quest4_collect.
        Assert.Equal(expected, SaveKeys.Level.For(n).Name);
        Assert.Equal("Skin_Skin5", SaveKeys.SkinUnlocked.For("Skin5").Name);
        Assert.Equal("Quest4_collect", SaveKeys.QuestCollected.For("Quest4").Name);
        Assert.Equal("LevelFilled" + n, SaveKeys.LevelFilled.For(n).Name);
    }

    [Theory]
    [InlineData(5, 7, 12)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(int.MinValue + 1, -10, int.MinValue)]
    [InlineData(40, -50, -10)]
    public void Additions_saturate_at_the_ends_of_the_range(int saved, int amount, int expected)
    {
        SaveKeys.OpenedLevels.Set(saved);

        // OpenedLevels may go negative, so 40 - 50 gives -10. At the ends the result stops instead
        // of wrapping: int.MaxValue - 1 plus 10 stays at int.MaxValue. Add returns the new value,
        // and the raw read shows that the same value was stored.
        Assert.Equal(expected, SaveKeys.OpenedLevels.Add(amount));
        Assert.Equal(expected, SaveStore.GetInt("OpenedLevels"));
    }

    [Theory]
    [InlineData(5, 7, 12)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(40, -50, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void Additions_to_a_count_saturate_and_never_go_below_zero(int saved, int amount, int expected)
    {
        SaveKeys.Money.Set(saved);

        // Money has a floor of zero on top of the upper limit: 40 - 50 gives 0, not -10, and even
        // int.MinValue added to 0 leaves 0.
        Assert.Equal(expected, SaveKeys.Money.Add(amount));
        Assert.Equal(expected, SaveStore.GetInt("Money"));
    }

    [Fact]
    public void The_three_balances_are_kept_apart()
    {
        SaveKeys.Money.Add(100);
        SaveKeys.Diamonds.Add(7);
        // KitAccount.Instance is shared statically, so Forget comes before and after its use to
        // keep this test's account apart from other tests. Its coins land under TiqoCoins, not
        // under Money.
        KitAccount.Forget();
        KitAccount.Instance.AddCoins(30);

        Assert.Equal((100, 7, 30), (SaveStore.GetInt("Money"), SaveStore.GetInt("Diamonds"), SaveStore.GetInt("TiqoCoins")));
        KitAccount.Forget();
    }
}
