/*
 * Turns lifecycle calls and routine resumes into "id:event" lines in a list that several probes
 * can share, so a test can assert their order across objects.
 */
using System.Collections;
using Alifba.Engine.Core;

namespace Alifba.Engine.Tests.Core;

/// <summary>A component that writes its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Id { get; set; } = "p";

    protected override void Awake() => Journal.Add(Id + ":awake");

    protected override void Start() => Journal.Add(Id + ":start");

    protected override void Update() => Journal.Add(Id + ":update");

    protected override void OnDestroy() => Journal.Add(Id + ":destroy");

    public IEnumerator Steps(params float[] waits)
    {
        foreach (var w in waits)
        {
            yield return Wait.Seconds(w);
            // The wait's own length goes into the line, so Id "r" and a wait of 0.3 give
            // "r:after0.3@" and the scene time; tests match the part before the @.
            Journal.Add($"{Id}:after{w}@{Game.Time.TimeSinceSceneLoad:0.00}");
        }
    }
}
