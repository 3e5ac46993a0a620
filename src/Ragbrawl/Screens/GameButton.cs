/*
 * Subscribes on creation to the Button on its own object and raises matching events; without a
 * Button they stay silent.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens;

/// <summary>Passes its button's pointer down, up and enter on as events.</summary>
public sealed class GameButton : Component
{
    public event Action? onPointerDown;
    public event Action? onPointerUp;
    public event Action? onPointerEnter;

    protected override void OnCreated()
    {
        Button? button = GetComponent<Button>();
        if (button == null) return;
        // The lambda reads the event at each press, so later subscribers are reached too.
        button.PointerDown += () => onPointerDown?.Invoke();
        button.PointerUp += () => onPointerUp?.Invoke();
        button.PointerEnter += () => onPointerEnter?.Invoke();
    }
}
