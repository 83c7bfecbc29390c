using System.Text.RegularExpressions;

namespace FourFlow.Engine.RaylibBackend.Rendering;

/// <summary>A plain uniform a fragment shader declares, read from its source so material properties can find it.</summary>
public readonly partial record struct UniformDeclaration(string Name, string Type)
{
    /// <summary>Every int, float, bool and vector uniform the source declares (samplers and raylib's own excluded).</summary>
    public static List<UniformDeclaration> Parse(string source)
    {
        var found = new List<UniformDeclaration>();
        var withoutComments = Comments().Replace(source, " ");
        foreach (Match m in Declaration().Matches(withoutComments))
        {
            foreach (var name in m.Groups[2].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (name is "colDiffuse" || found.Exists(u => u.Name == name)) continue;
                found.Add(new UniformDeclaration(name, m.Groups[1].Value));
            }
        }

        return found;
    }

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(int|float|bool|vec2|vec3|vec4)\s+([A-Za-z_]\w*(?:\s*,\s*[A-Za-z_]\w*)*)\s*;")]
    private static partial Regex Declaration();
}
