using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// The privacy screen of the first launch: a player who accepted it before goes straight into the
/// game; otherwise the screen shows and waits. Accept saves the agreement and opens the game,
/// decline asks the host to quit, and the policy button asks the host for its policy.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    /// <summary>The text saved once the player accepted.</summary>
    public const string Agreed = "Agreed";

    public GameObject? view;

    /// <summary>The scene the game opens with; null opens scene number 1.</summary>
    public string? gameScene;

    bool opened;

    public static PrivacyPolicy? Instance => RunInstance<PrivacyPolicy>.Current is PrivacyPolicy live && !live.IsDestroyed ? live : null;

    public static bool HasAgreed => SaveKeys.PrivacyAgreement.Get() == Agreed;

    /// <summary>Opens the game if the player agreed before, else shows the screen.</summary>
    public void CheckPrivacy()
    {
        if (HasAgreed) OpenGame();
        else view?.SetActive(true);
    }

    public void OnEnter()
    {
        SaveKeys.PrivacyAgreement.Set(Agreed);
        SaveStore.Flush();
        OpenGame();
    }

    public void OnExit() => HostCalls.Control(HostOperations.Quit);

    public void OnPolicy() => HostCalls.Control(HostOperations.Privacy);

    /// <summary>Loads the game's scene, once.</summary>
    public void OpenGame()
    {
        if (opened) return;
        opened = true;
        view?.SetActive(false);
        if (gameScene != null) SceneManager.LoadScene(gameScene);
        else SceneManager.LoadScene(1);
    }

    protected override void OnCreated() => RunInstance<PrivacyPolicy>.Set(this);

    protected override void OnFirstActive()
    {
        view?.SetActive(false);
        CheckPrivacy();
    }

    protected override void OnDestroyed()
    {
        RunInstance<PrivacyPolicy>.Release(this);
    }
}
