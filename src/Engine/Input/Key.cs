namespace BubbleShaft.Engine.Input;

/// <summary>Keyboard keys the game reads (test aids and Esc for back).</summary>
public enum Key { Escape, Space, Enter, P, R, G, M, F1, F2, Left, Right, Up, Down }
