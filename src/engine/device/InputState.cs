/*
 * Folds each batch of host events into mouse, touch and key state. Update first drops what held
 * only for the previous frame, then applies the events in order, passing fingers to Follow. Held
 * keys and unlifted touches carry over between batches.
 */
namespace Quillmarch.Engine;

/// <summary>The state behind <see cref="Input"/>, folded from the host's events.</summary>
internal sealed class InputState
{
    public Vector2 MousePosition { get; private set; }

    public bool MouseWentDown { get; private set; }

    public List<Touch> Touches { get; } = [];

    public HashSet<Key> KeysPressed { get; } = [];

    public HashSet<Key> KeysHeld { get; } = [];

    public void Update(List<HostEvent> events)
    {
        MouseWentDown = false;
        KeysPressed.Clear();
        Touches.RemoveAll(static touch => touch.JustEnded);
        for (int i = 0; i < Touches.Count; i++)
        {
            Touches[i] = Touches[i] with { JustBegan = false };
        }

        foreach (HostEvent happened in events)
        {
            switch (happened)
            {
                // A lost mouse matches no case, so its last position stays.
                case PointerEvent { PointerId: PointerEvent.Mouse, Action: not PointerAction.Lost } mouse:
                    MousePosition = mouse.Position;
                    MouseWentDown |= mouse.Action == PointerAction.Down;
                    break;
                case PointerEvent { PointerId: not PointerEvent.Mouse } finger:
                    Follow(finger);
                    break;
                // Add returns false for a key already held, so a repeated key-down is not a new
                // press.
                case KeyEvent { IsDown: true } key when KeysHeld.Add(key.Key):
                    KeysPressed.Add(key.Key);
                    break;
                case KeyEvent { IsDown: false } key:
                    KeysHeld.Remove(key.Key);
                    break;
            }
        }
    }

    private void Follow(PointerEvent finger)
    {
        // Ended touches are skipped, so an id lifted and pressed again within one batch starts a
        // second touch.
        int known = Touches.FindIndex(touch => touch.Id == finger.PointerId && !touch.JustEnded);
        if (known >= 0)
        {
            bool ended = finger.Action is PointerAction.Up or PointerAction.Lost;
            // JustBegan is kept, so down then up in one batch leaves both flags set.
            Touches[known] = Touches[known] with { Position = finger.Position, JustEnded = ended };
        }
        else if (finger.Action == PointerAction.Down)
        {
            Touches.Add(new Touch(finger.PointerId, finger.Position, JustBegan: true, JustEnded: false));
        }
    }
}
