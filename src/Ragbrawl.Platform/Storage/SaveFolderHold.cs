namespace Ragbrawl.Platform;

/// <summary>A hold on a save folder handed out by <see cref="SaveStore.HoldFolder"/>; disposing it lets go once.</summary>
internal sealed class SaveFolderHold : IDisposable
{
    SaveFolderLease? lease;

    internal SaveFolderHold(SaveFolderLease? lease) => this.lease = lease;

    public void Dispose()
    {
        SaveFolderLease? held = Interlocked.Exchange(ref lease, null);
        if (held != null) SaveFolders.Release(held);
    }
}
