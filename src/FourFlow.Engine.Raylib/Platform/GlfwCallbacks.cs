using Raylib_cs;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>
/// Puts our own callback in front of one of the open window's GLFW callbacks. Every GLFW setter takes the
/// window and a function pointer and returns the one it replaces (raylib's), which ours then calls on.
/// </summary>
internal static unsafe class GlfwCallbacks
{
    public const string MouseButton = "glfwSetMouseButtonCallback";
    public const string Key = "glfwSetKeyCallback";
    public const string Char = "glfwSetCharCallback";

    // One read of raylib's symbol table for every setter the backend uses (the file is a few megabytes).
    private static readonly Lazy<(Dictionary<string, nint>? Setters, string? WhyNot)> setters = new(() =>
    {
        var found = RaylibHiddenFunctions.FindAll([MouseButton, Key, Char], out var whyNot);
        return (found, whyNot);
    });

    /// <summary>
    /// Installs <paramref name="callback"/> with one of the setters above; false with the reason where GLFW
    /// cannot be reached (raylib keeps its own callback then).
    /// </summary>
    public static bool TryInstall(string setter, void* callback, out void* previous, out string? whyNot)
    {
        previous = null;
        (var found, whyNot) = setters.Value;
        if (found is null) return false;
        var set = (delegate* unmanaged[Cdecl]<void*, void*, void*>)found[setter];
        previous = set(Raylib.GetWindowHandle(), callback);
        return true;
    }
}
