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
    public void Four_computer_fighters_among_lying_weapons_shoot_and_blow_each_other_up()
    {
        GameContent.RegisterAll();
        DevelopmentScenes.Register();
        // Rocket kills are rarer (rockets pass through their own shooter, who used to be their usual
        // victim), so allow enough rounds for one to come up.
        for (int round = 0; round < 40 && (WeaponStats.BulletKills == 0 || WeaponStats.RocketKills == 0); round++)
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
        Assert.True(WeaponStats.RocketKills > 0, "deaths by rockets");
    }
}
