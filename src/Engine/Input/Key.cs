namespace BubbleShaft.Engine.Input;

/// <summary>
/// Keyboard keys the game reads: Esc for back, Enter to confirm, the text-editing keys, F11 and
/// Alt for the window, and letters bound by test and developer aids. Alt stands for either Alt key.
/// </summary>
public enum Key
{
    Escape, Space, Enter, P, R, G, M, F1, F2, Left, Right, Up, Down,
    Backspace, Delete, Home, End, F11, Alt, F, Q, S, K, B, N, J,
}
