/*
 * Rebuilds the solutions file with fresh search results. Run reads the recorded solutions,
 * searches each level in turn, and writes the JSON into memory, replacing the file only after the
 * last level. An exception during a search therefore leaves the old file as it was.
 */
using System.Text;
using System.Text.Json;
using FourFlow.Game.Level;
using FourFlow.LevelFlow;

namespace FourFlow.LevelLab;

/// <summary>
/// "lab record LEVELS_FOLDER SOLUTIONS_JSON": runs the proof search of every level (two moves, or three where
/// the solution needs three or more) and writes its depth and winning arrangements into the solutions file.
/// </summary>
public static class RecordCommand
{
    public static int Run(string folder, string path)
    {
        var solutions = SolutionBook.Read(path);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, IndentSize = 4 }))
        {
            json.WriteStartObject();
            json.WriteStartArray("levels");
            foreach (var (name, solution) in solutions)
            {
                var level = FlowLevel.From(LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(folder, name)))!);
                // Solutions of 0 to 2 moves are searched 2 deep, longer ones 3 deep, matching the
                // default depth in LabCommand.
                var depth = solution.Moves.Count <= 2 ? 2 : 3;
                var report = new ArrangementSearch(level).Run(depth);
                Console.WriteLine($"{name}: {report.Winners.Count} winning arrangements up to {depth} moves");
                json.WriteStartObject();
                json.WriteString("fileName", name);
                // The moves are copied unchanged. Entries are rebuilt from what SolutionBook.Read
                // returns, so a new property must be added there and here to survive a recording.
                json.WriteStartArray("moves");
                foreach (var move in solution.Moves)
                {
                    json.WriteStartObject();
                    json.WriteNumber("fromX", move.FromX);
                    json.WriteNumber("fromY", move.FromY);
                    json.WriteNumber("toX", move.ToX);
                    json.WriteNumber("toY", move.ToY);
                    json.WriteEndObject();
                }

                json.WriteEndArray();
                json.WriteNumber("searchedMoves", depth);
                json.WriteNumber("winningArrangements", report.Winners.Count);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // The writer's using block has ended by now, which flushes its buffered output; reading
        // the stream earlier could give cut-off JSON.
        File.WriteAllText(path, Encoding.UTF8.GetString(stream.ToArray()) + "\n");
        return 0;
    }
}
