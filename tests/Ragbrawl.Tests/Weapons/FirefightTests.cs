using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Weapons;

public sealed class FirefightTests : IDisposable
{
    readonly HeadlessHost host = new(1);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Four_computer_fighters_among_lying_weapons_shoot_each_other_and_fire_rockets()
    {
        GameContent.RegisterAll();
        DevelopmentScenes.Register();
        // In this small arena a computer holds its rocket while the blast would reach itself, so
        // rockets are few and seldom kill: the rounds go on until one has blown up. That a blast
        // kills is shown by the explosive tests.
        int round = 0;
        for (; round < 40 && (WeaponStats.BulletKills == 0 || WeaponStats.RocketBlasts == 0); round++)
        {
            SceneManager.LoadSceneNow(WeaponTestScene.Name);
            var fighters = new List<CharacterParams>();
            Runtime.FindComponents(fighters);
            Assert.Equal(4, fighters.Count);
            Assert.True(host.RunUntil(() => fighters.Count(f => !f.isDeath) <= 1, 30f), $"round {round} ends");
            Assert.All(fighters, f => Assert.True(f.charParts!.head.Position.Y > -5f, "nobody falls out of the arena"));
        }
        Assert.True(WeaponStats.Pickups >= 4);
        Assert.True(WeaponStats.BulletKills > 0, "deaths by bullets");
        Assert.True(WeaponStats.RocketBlasts > 0, $"rockets blow up (rockets {WeaponStats.Rockets}, rounds {round})");
    }
}
