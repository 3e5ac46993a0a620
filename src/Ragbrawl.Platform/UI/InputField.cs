using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A line of text entry. A click focuses it; typed characters are added (up to
/// <see cref="CharacterLimit"/>, 0 for no limit), Backspace removes the last one, and Enter or a
/// press anywhere else ends the edit and raises <see cref="EndEdit"/>. <see cref="TextComponent"/>
/// shows the value (with a caret while focused); <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : UiControl
{
    string value = "";
    Text? textComponent;
    Text? placeholder;

    public int CharacterLimit;

    public event Action<string>? EndEdit;
    public event Action<string>? ValueChanged;

    public bool IsFocused { get; private set; }

    public string Value
    {
        get => value;
        set
        {
            string limited = Limit(value ?? "");
            if (limited == this.value) return;
            this.value = limited;
            Refresh();
            UiEvents.Raise(ValueChanged, this.value, this, "value changed");
        }
    }

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            Refresh();
        }
    }

    public Text? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    /// <summary>Takes the keyboard.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        UiInput.Focus(this);
        IsFocused = true;
        Refresh();
    }

    /// <summary>Gives the keyboard back and raises <see cref="EndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        UiInput.Unfocus(this);
        Refresh();
        UiEvents.Raise(EndEdit, value, this, "end edit");
    }

    internal override void OnPointerDown(Vector2 canvasPoint) => ActivateInputField();

    /// <summary>Applies this frame's typing.</summary>
    internal void ProcessKeys()
    {
        if (!IsInteractable)
        {
            DeactivateInputField();
            return;
        }
        if (Input.HasTypedText)
        {
            string typed = Input.TypedText;
            var sb = new System.Text.StringBuilder(value);
            foreach (char c in typed)
                if (!char.IsControl(c)) sb.Append(c);
            Value = sb.ToString();
        }
        if (Input.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            int cut = value.Length >= 2 && char.IsSurrogatePair(value[^2], value[^1]) ? 2 : 1;
            Value = value[..^cut];
        }
        if (Input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    protected override void OnFirstActive() => Refresh();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DeactivateInputField();
    }

    string Limit(string s)
    {
        if (CharacterLimit <= 0 || s.Length <= CharacterLimit) return s;
        int cut = CharacterLimit;
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut];
    }

    void Refresh()
    {
        if (textComponent != null) textComponent.Value = IsFocused ? value + "|" : value;
        placeholder?.GameObject.SetActive(value.Length == 0 && !IsFocused);
    }
}
