/*
 * Supplies a component whose hooks append to one static list, so calls on several objects can be
 * compared as a single sequence; tests clear that list themselves.
 */
using FourFlow.Engine.Objects;

namespace FourFlow.Engine.Tests.Objects;

/// <summary>Writes every hook it receives into a shared journal as "name:hook".</summary>
public sealed class Recorder : Behaviour
{
    public static List<string> Journal { get; } = [];

    /// <summary>
    /// Read when a hook runs, so entries logged before it is set begin with "?".
    /// </summary>
    public string Label { get; set; } = "?";

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");

    protected internal override void OnEnable() => Journal.Add($"{Label}:enable");

    protected internal override void OnFirstFrame() => Journal.Add($"{Label}:first");

    protected internal override void OnFrame() => Journal.Add($"{Label}:frame");

    protected internal override void OnDisable() => Journal.Add($"{Label}:disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:destroy");
}
