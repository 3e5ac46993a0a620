namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The host around the game (the activity that shows ads, videos and its own screens): one method
/// invoked by name with one string. Nothing comes back from the call; the host answers later with
/// named one-string messages to the receiver.
/// </summary>
public interface IHostBridge
{
    void Call(string operation, string parameter);
}
