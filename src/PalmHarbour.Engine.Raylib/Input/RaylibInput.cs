/*
 * Copies the current raylib device state into the InputState that RaylibPlatform.PollEvents passes
 * in, once raylib has polled its events. The constructor caches the key translation, and each
 * sample then writes pointer, keys, movement and typed text in turn.
 */
using System.Numerics;
using System.Text;
using PalmHarbour.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Input;

/// <summary>Samples mouse, keyboard, typed text and the first gamepad into the engine's input state.</summary>
internal sealed class RaylibInput
{
    private readonly KeyboardKey[] _keys;

    public RaylibInput()
    {
        _keys = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < _keys.Length; i++)
            _keys[i] = KeyMap.ToRaylib((Key)i);
    }

    public void Sample(InputState input)
    {
        input.PointerPosition = GetMousePosition();
        input.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        input.ScrollDelta = GetMouseWheelMove();
        // Starts at 1, so the key with value 0 is never set. This must run before the movement
        // axis, which reads these keys back from input.
        for (int i = 1; i < _keys.Length; i++)
            input.SetKey((Key)i, _keys[i] != KeyboardKey.Null && IsKeyDown(_keys[i]));

        var stick = Vector2.Zero;
        if (IsGamepadAvailable(0))
            stick = new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.MovementAxis = MovementAxis.Combine(
            input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left),
            input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right),
            input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up),
            input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down),
            stick);

        Span<char> utf16 = stackalloc char[2];
        // Drains raylib's queue of typed code points; 0 means it is empty.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (!Rune.TryCreate(c, out var rune))
                continue;
            // A code point above U+FFFF becomes two chars: U+1F600 is added as D83D, then DE00.
            var n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++)
                input.AddTypedChar(utf16[i]);
        }
    }
}
