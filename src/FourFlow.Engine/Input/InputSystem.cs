namespace FourFlow.Engine.Input;

/// <summary>This frame's device state, shared by both input interfaces and the UI router.</summary>
internal static class InputSystem
{
    public static InputState State { get; set; } = new();
}
