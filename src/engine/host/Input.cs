namespace Marvok.Engine;

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    Back,
    Character,
}

/// <param name="Position">In logical screen pixels from the bottom left; may lie outside the screen.</param>
/// <param name="Notches">Of a wheel event; positive away from the player.</param>
/// <param name="Character">Of a typed character; '\b' erases and '\n' confirms.</param>
public readonly record struct InputEvent(
    InputKind Kind,
    Vector2 Position = default,
    float Notches = 0,
    char Character = '\0'
);

/// <summary>Raw input. Events are queued, never polled, so a press and release within one frame both arrive.</summary>
public sealed class Input
{
    readonly Queue<InputEvent> _queue = new();

    /// <summary>Raised for each event, in order, at the start of a frame.</summary>
    public event Action<InputEvent>? Received;

    /// <summary>Whether the back key went down in this frame.</summary>
    public bool BackPressed { get; private set; }

    public Vector2 Pointer { get; private set; }

    public void Post(InputEvent input) => _queue.Enqueue(input);

    internal void Dispatch(App app)
    {
        BackPressed = false;
        while (_queue.TryDequeue(out var input))
        {
            if (input.Kind == InputKind.Back)
                BackPressed = true;
            else if (input.Kind != InputKind.Character)
                Pointer = input.Position;

            app.Raise(Received, input);
        }
    }
}
