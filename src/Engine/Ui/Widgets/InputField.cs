/*
 * Holds a text value that changes from code or from the keyboard; both paths meet in SetText,
 * which filters, stores, refreshes the graphics and notifies. A click calls Focus, which registers
 * the field with the UiSystem and opens an edit, and ProcessTyping then applies one round of key
 * input and moves the caret. Enter, escape, disabling the focused field or typing while not
 * interactable leads through Unfocus to EndEditing, which closes the edit and raises EndEdit.
 */
using System.Text;

namespace Engine.Ui;

public enum InputContentType { Standard, Integer, Decimal }

/// <summary>
/// A one-field text entry: a click focuses it, typed characters (<see cref="Input.TypedText"/>) and backspace edit it,
/// enter or a press elsewhere ends the edit. It shows its text in <see cref="TextLabel"/> and <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    string text = "";
    readonly StringBuilder edit = new();

    public Label? TextLabel { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>A thin graphic placed at the end of the text and blinked while focused.</summary>
    public Graphic? Caret { get; set; }
    /// <summary>
    /// Changing this leaves the stored text as it is; the new rule applies at the next set or edit,
    /// when the whole text is filtered again.
    /// </summary>
    public InputContentType ContentType { get; set; }
    /// <summary>Maximum characters (0 = no limit).</summary>
    public int CharacterLimit { get; set; }
    public UiEvent<string> ValueChanged { get; } = new();
    public UiEvent<string> EndEdit { get; } = new();

    public bool IsFocused => Runtime.Current.FindSystem<UiSystem>()?.Focused == this;

    public string Text { get => text; set => SetText(value ?? "", notify: true); }
    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    void SetText(string value, bool notify)
    {
        value = Filter(value);
        if (value == text) { Refresh(); return; }
        text = value;
        Refresh();
        if (notify) ValueChanged.Invoke(text);
    }

    protected internal override void OnCreate() => Refresh();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) Focus();
    }

    public void Focus()
    {
        Runtime.Current.System<UiSystem>().SetFocus(this);
        editing = true;
        Refresh();
    }

    /// <summary>Ends the edit (raises <see cref="EndEdit"/>) if focused.</summary>
    public void Unfocus()
    {
        if (IsFocused) Runtime.Current.System<UiSystem>().ClearFocus(this);
        EndEditing();
    }

    /// <summary>
    /// True from Focus until the edit closes, so EndEdit is raised once per edit even if EndEditing
    /// runs again.
    /// </summary>
    bool editing;
    internal void EndEditing()
    {
        if (Caret != null) Caret.Enabled = false;
        Refresh();
        if (!editing) return;
        // Cleared before the event, so a listener that calls Unfocus does not raise EndEdit a
        // second time.
        editing = false;
        EndEdit.Invoke(text);
    }

    internal void ProcessTyping(InputSystem input)
    {
        if (!IsInteractable) { Unfocus(); return; }
        // Escape does not restore the earlier text: both keys end the edit and keep what was
        // typed.
        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.Escape)) { Unfocus(); return; }
        string typed = input.TypedText;
        bool back = input.KeyDown(Key.Backspace);
        if (typed.Length > 0 || back)
        {
            edit.Clear().Append(text);
            // Backspace is applied before the typed characters, so backspace together with "x"
            // turns "ab" into "ax".
            if (back && edit.Length > 0) edit.Length--;
            foreach (char c in typed)
            {
                if (c == '\b') { if (edit.Length > 0) edit.Length--; continue; }
                if (c < ' ') continue;
                if (CharacterLimit > 0 && edit.Length >= CharacterLimit) break;
                if (Accepts(c, edit)) edit.Append(c);
            }
            SetText(edit.ToString(), notify: true);
        }
        if (Caret != null)
        {
            // Half a second on, half a second off: at 1.2 s the product truncates to 2 (even,
            // shown), at 1.7 s to 3 (odd, hidden).
            Caret.Enabled = ((int)(Time.UnscaledElapsed * 2f) & 1) == 0;
            if (TextLabel?.RectTransform is { } lr && Caret.RectTransform is { } cr)
            {
                var end = TextLabel.EndOfText();
                cr.Position = lr.TransformPoint(new System.Numerics.Vector3(end.X + 2f, end.Y + TextLabel.ResolvedFontSize * 0.6f, 0));
            }
        }
    }

    /// <summary>
    /// Judges a character only against those accepted before it, so Decimal turns "1.2.3" into
    /// "1.23". A lone "-" passes, so the text need not parse as a number.
    /// </summary>
    bool Accepts(char c, StringBuilder current) => ContentType switch
    {
        InputContentType.Integer => char.IsAsciiDigit(c) || c == '-' && current.Length == 0,
        InputContentType.Decimal => char.IsAsciiDigit(c) || c == '-' && current.Length == 0 || c == '.' && !Contains(current, '.'),
        _ => true,
    };

    static bool Contains(StringBuilder sb, char c) { for (int i = 0; i < sb.Length; i++) if (sb[i] == c) return true; return false; }

    /// <summary>
    /// Refused characters do not use up the limit: Integer with a limit of 3 turns "12a45" into
    /// "124".
    /// </summary>
    string Filter(string value)
    {
        if (ContentType == InputContentType.Standard && (CharacterLimit <= 0 || value.Length <= CharacterLimit)) return value;
        var sb = new StringBuilder();
        foreach (var c in value)
        {
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            if (Accepts(c, sb)) sb.Append(c);
        }
        return sb.ToString();
    }

    void Refresh()
    {
        // Rich text is switched off so that markup typed by the player shows as plain characters.
        if (TextLabel != null) { TextLabel.RichText = false; TextLabel.Text = text; }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (IsFocused) Unfocus();
    }
}
