namespace FourFlow.Engine.RaylibBackend.Text;

/// <summary>
/// Faces tried in order for each character: the first that has the glyph draws it. A face borrowed from
/// the regular weight for bold text is drawn twice, one pixel apart.
/// </summary>
internal sealed class FontChain(IReadOnlyList<(FontFace Face, bool FauxBold)> faces)
{
    private readonly Dictionary<int, int> choice = [];

    public IReadOnlyList<(FontFace Face, bool FauxBold)> Faces => faces;

    /// <summary>The index of the face that draws a code point, -1 when none has it.</summary>
    public int FaceOf(int codePoint)
    {
        if (choice.TryGetValue(codePoint, out var index)) return index;
        index = -1;
        for (var i = 0; i < faces.Count; i++)
        {
            if (!faces[i].Face.Want(codePoint)) continue;
            index = i;
            break;
        }

        choice[codePoint] = index;
        return index;
    }

    /// <summary>Makes sure every face has the glyphs asked for so far.</summary>
    public void Refresh()
    {
        // By index: it runs for every text drawn, and a foreach over the read-only list boxes an enumerator.
        for (var i = 0; i < faces.Count; i++) faces[i].Face.Refresh();
    }
}
