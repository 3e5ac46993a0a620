namespace Ragbrawl.Progression;

/// <summary>The kind of value a saved key holds in the store.</summary>
public enum SaveKeyType
{
    Int,
    Float,
    Text,
}
