using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Rendering;

namespace FourFlow.Engine.Ui.Document;

/// <summary>
/// One parsed style value: a length, a number (also an enumeration member), a colour or an image,
/// which is a sprite set from code or a name looked up in <see cref="UiSprites"/> when styles resolve.
/// </summary>
public readonly record struct StyleValue(Length Length, float Number, Color Color, Sprite? Sprite, string? ImageName)
{
    public static StyleValue Of(Length length) => new(length, 0, default, null, null);

    public static StyleValue Of(float number) => new(default, number, default, null, null);

    public static StyleValue Of(Color color) => new(default, 0, color, null, null);

    public static StyleValue OfEnum<T>(T value) where T : struct, Enum => Of(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    public static StyleValue OfImage(Sprite? sprite) => new(default, 0, default, sprite, null);

    public static StyleValue OfImage(string? name) => new(default, 0, default, null, name);

    public T Enum<T>() where T : struct, Enum => (T)System.Enum.ToObject(typeof(T), (int)Number);

    /// <summary>The image's sprite: the one set from code, else the registered sprite of that name, else none.</summary>
    public Sprite? ResolveImage() => Sprite ?? (ImageName is null ? null : UiSprites.Find(ImageName));
}
