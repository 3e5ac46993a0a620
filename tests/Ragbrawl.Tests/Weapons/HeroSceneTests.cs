/*
 * Checks the hero powers in two ways. One test loads each demo scene headlessly and waits for the
 * scene itself to freeze time; the other spawns fighter skins and looks for the power component on
 * each. Both start a host and register the content first, because scenes and templates are looked
 * up by name.
 */
using Ragbrawl.Content.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Weapons;

public sealed class HeroSceneTests
{
    [Theory]
    [InlineData("HeroTestTitanSmash", TitanSmash.SplashTemplate)]
    [InlineData("HeroTestVoltCharge", null)]
    [InlineData("HeroTestVoltBlast", VoltBlast.ProjectileTemplate)]
    [InlineData("HeroTestWeaverWeb", WeaverWeb.ProjectileTemplate)]
    public void A_hero_demo_scene_plays_its_power_and_stops_at_the_telling_moment(string scene, string? inPlay)
    {
        using var host = new HeadlessHost(3);
        GameContent.RegisterAll();
        DevelopmentScenes.Register();
        SceneManager.LoadSceneNow(scene);

        Assert.True(host.RunUntil(() => Time.TimeScale == 0f, 10f), "the demo stops");

        Assert.True(WeaponStats.PowerUses > 0);
        // The charge demo passes null since it has no template to look for, so only the use count
        // vouches for it.
        if (inPlay != null) Assert.True(WeaponRig.InUse(inPlay) > 0, $"{inPlay} in play");
    }

    [Fact]
    public void Each_hero_skin_carries_its_power_and_a_plain_skin_none()
    {
        using var host = new HeadlessHost(3);
        GameContent.RegisterAll();

        Assert.Null(Templates.Spawn(FighterContent.SkinTemplates[0])!.GetComponent<HeroPower>());
        // Heroes sit in a row from FirstHero: smash at +0, blast at +1, web at +2. Reordering
        // SkinTemplates breaks these lines.
        Assert.NotNull(Templates.Spawn(FighterContent.SkinTemplates[FighterSkins.FirstHero])!.GetComponent<TitanSmash>());
        Assert.NotNull(Templates.Spawn(FighterContent.SkinTemplates[FighterSkins.FirstHero + 1])!.GetComponent<VoltBlast>());
        Assert.NotNull(Templates.Spawn(FighterContent.SkinTemplates[FighterSkins.FirstHero + 2])!.GetComponent<WeaverWeb>());
        Assert.Null(Templates.Spawn(FighterContent.ComputerTemplate)!.GetComponent<HeroPower>());
    }
}
