namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// One entry of the saved-key table: the key's name, the kind of value it holds and what a read
/// gives while the key has never been written. A composed key (prefix + number) is described by a
/// <see cref="KeyFamily{TKey}"/>, whose <see cref="Name"/> is the pattern.
/// </summary>
public abstract class SaveKey
{
    protected SaveKey(string name) => Name = name;

    public string Name { get; }

    public abstract SaveKeyType Type { get; }

    /// <summary>The value a read gives for a key that was never written, for the table.</summary>
    public abstract object Missing { get; }

    /// <summary>Whether the store holds this key now.</summary>
    public bool IsSaved => Platform.SaveStore.HasKey(Name);

    public override string ToString() => Name;
}
