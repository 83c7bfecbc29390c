namespace FourFlow.Engine.Input;

/// <summary>One button or key as the device-based interface reports it for this frame.</summary>
public readonly record struct ButtonControl(bool IsPressed, bool WasPressedThisFrame, bool WasReleasedThisFrame);
