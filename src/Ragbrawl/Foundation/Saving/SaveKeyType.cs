namespace Ragbrawl.Foundation.Saving;

/// <summary>The kind of value a saved key holds in the store.</summary>
public enum SaveKeyType
{
    Int,
    Float,
    Text,
}
