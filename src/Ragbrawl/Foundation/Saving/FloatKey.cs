/*
 * Ties a name and a fallback value to SaveStore's float calls, holding no saved value itself.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>A saved 32-bit float.</summary>
public sealed class FloatKey : SaveKey
{
    public FloatKey(string name, float missing = 0f) : base(name) => MissingValue = missing;

    public float MissingValue { get; }

    public override SaveKeyType Type => SaveKeyType.Float;

    public override object Missing => MissingValue;

    /// <summary>
    /// Unlike IntKey.Get, applies no minimum and writes nothing back.
    /// </summary>
    public float Get() => SaveStore.GetFloat(Name, MissingValue);

    public void Set(float value) => SaveStore.SetFloat(Name, value);
}
