namespace FourFlow.Game.Content.Art;

/// <summary>
/// A shape drawn into a node face (a signed distance in cell units, as <see cref="NodeEmblems"/> gives them),
/// lightened toward the face's mark colour or sunk into a dark recess.
/// </summary>
public readonly record struct FaceEmblem(Func<float, float, float> Shape, float Strength, bool Recessed)
{
    /// <summary>A faint inlay behind the face's text.</summary>
    public static FaceEmblem Inlay(Func<float, float, float> shape) => new(shape, 0.55f, Recessed: false);

    /// <summary>The face's symbol itself, as bright as text.</summary>
    public static FaceEmblem Drawn(Func<float, float, float> shape) => new(shape, 1f, Recessed: false);

    /// <summary>A dark window sunk into the face, for a label that shows a reading rather than a block.</summary>
    public static FaceEmblem Window(Func<float, float, float> shape) => new(shape, 0.62f, Recessed: true);
}
