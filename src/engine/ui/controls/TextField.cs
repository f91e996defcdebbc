namespace Marvok.Engine;

/// <summary>One line of typed text. A tap gives it the keyboard; Enter or a press elsewhere takes it away.</summary>
public sealed class TextField : Behaviour, IPressHandler
{
    const int BlinkFrames = 30;

    /// <summary>Shows the text, in a node that is no wider than it.</summary>
    public required Label Label { get; init; }

    /// <summary>Blinks after the text while the field has the keyboard.</summary>
    public required Node Caret { get; init; }

    /// <summary>Shown while the field is empty and idle.</summary>
    public Node? Placeholder { get; init; }

    public int MaxLength { get; set; } = 32;

    /// <summary>Accepts only digits and a leading minus.</summary>
    public bool WholeNumber { get; set; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    public bool IsFocused => UiSystem.Current.Pointer.Focus == this;

    void IPressHandler.OnPointerClick(PointerData pointer) => UiSystem.Current.Pointer.Focus = this;

    internal void Type(char character)
    {
        if (character == '\n')
            UiSystem.Current.Pointer.Focus = null;
        else if (character == '\b')
            Text = Text[..Math.Max(0, Text.Length - 1)];
        else if (Text.Length < MaxLength && Accepts(character))
            Text += character;
    }

    protected internal override void OnLateUpdate()
    {
        Caret.Active = IsFocused && Clock.Frame / BlinkFrames % 2 == 0;
        Placeholder?.Active = !IsFocused && Text == "";
    }

    bool Accepts(char character) =>
        WholeNumber
            ? char.IsAsciiDigit(character) || (character == '-' && Text == "")
            : !char.IsControl(character) && !char.IsSurrogate(character);
}
