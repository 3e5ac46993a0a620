using nkast.Aether.Physics2D.Dynamics;

namespace Ragbrawl.Platform.Physics;

/// <summary>A trigger and a shape whose boxes overlap, in the order the engine would give its contact.</summary>
internal readonly record struct TriggerPair(Fixture A, Fixture B);
