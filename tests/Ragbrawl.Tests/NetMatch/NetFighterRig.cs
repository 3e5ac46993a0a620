/*
 * Sets up the world that tests of networked fighters play in. The constructor makes the host
 * first, then registers the content and lays the ground; Fighter builds on these and may be called
 * several times with different ids and places. Run advances the shared world, so all fighters in
 * it move on together. The Handles of a fighter belong to this world and are of use until Dispose
 * ends the host.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Tests.NetMatch;

/// <summary>A headless world with a long flat ground and networked fighters from the real template, released into play.</summary>
public sealed class NetFighterRig : IDisposable
{
    public readonly HeadlessHost Host;

    public NetFighterRig(int seed = 5)
    {
        Host = new HeadlessHost(seed);
        // The language is static state shared between tests, so it is set here and not left to an
        // earlier one.
        LanguageManager.mLanguage = Language.English;
        GameContent.RegisterAll();
        var ground = new GameObject("Ground") { Layer = GameLayers.World };
        // The box is 2 high and centred at -1, so its top lies at y = 0, where Fighter places the
        // roots; it reaches from x = -200 to 200.
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector2(400f, 2f) });
    }

    public void Dispose() => Host.Dispose();

    public Handles Fighter(int id, float x, bool computer = false, string name = "Ann")
    {
        GameObject root = NetFighterTemplate.Build(id, name, Ragbrawl.Platform.Rendering.Color.White, computer);
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var h = new Handles(root);
        // The new components get one frame before the fighter is released and its params are
        // reset.
        Host.Frame();
        h.Physics.PlayersState(true);
        h.Params.Reset();
        return h;
    }

    public void Run(float seconds) => Host.Seconds(seconds);

    /// <summary>
    /// Looks up the components once, when made. A component missing from the template would stay
    /// null here and fail only where a test uses it.
    /// </summary>
    public sealed class Handles(GameObject root)
    {
        public GameObject Root { get; } = root;
        public CharacterParts Parts { get; } = root.GetComponent<CharacterParts>()!;
        public MPCharacterParams Params { get; } = root.GetComponent<MPCharacterParams>()!;
        public MPCharacterController Controller { get; } = root.GetComponent<MPCharacterController>()!;
        public MPPhysicsController Physics { get; } = root.GetComponent<MPPhysicsController>()!;
        public MPNickname Tag { get; } = root.GetComponent<MPNickname>()!;
        public MPCharacterWeapons Weapons { get; } = root.GetComponent<MPCharacterWeapons>()!;

        /// <summary>
        /// Read anew at each call, so it follows the head as the fighter moves.
        /// </summary>
        public Vector2 Head => Parts.head.Position;
    }
}
