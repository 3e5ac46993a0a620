using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// The two pages of the old level grid: when created, only as many buttons as the saved counts of
/// opened levels allow (plus one) can be pressed, on the campaign page and on the holiday page.
/// </summary>
public sealed class Levels : Component
{
    public Transform? levelsContent;
    public Transform? halloweenLevels;

    protected override void OnCreated()
    {
        SetAll(levelsContent, false);
        SetAll(halloweenLevels, false);
        OpenFirst(levelsContent, SaveKeys.OpenedLevels.Get() + 1);
        OpenFirst(halloweenLevels, SaveKeys.HOpenedLevels.Get() + 1);
    }

    static void SetAll(Transform? container, bool on)
    {
        if (container == null) return;
        for (int i = 0; i < container.ChildCount; i++) SetButton(container.GetChild(i), on);
    }

    static void OpenFirst(Transform? container, int count)
    {
        if (container == null) return;
        for (int i = 0; i < count && i < container.ChildCount; i++) SetButton(container.GetChild(i), true);
    }

    static void SetButton(Transform child, bool on)
    {
        Button? button = child.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = on;
    }
}
