namespace Ragbrawl.Platform.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>. Setting <see cref="IsOn"/> to a new value
/// raises <see cref="ValueChanged"/>; <see cref="Checkmark"/> is shown only while on.
/// </summary>
public sealed class Toggle : UiControl
{
    bool isOn;
    GameObject? checkmark;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            UiEvents.Raise(ValueChanged, value, this, "value changed");
        }
    }

    /// <summary>The object shown while the toggle is on.</summary>
    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        checkmark?.SetActive(value);
    }

    internal override void OnClick() => IsOn = !isOn;

    internal override bool PressableByKeys => true;
}
