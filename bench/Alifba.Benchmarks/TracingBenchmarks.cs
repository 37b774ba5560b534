/*
 * Measures what it costs to smooth a 99-point stroke, once returning a new array and once filling
 * buffers kept here, and to run one tracing frame. Setup runs before the measured calls: it fills
 * the stroke, then drives a headless game until a stroke is under way and leaves the pointer down.
 * The frame benchmark relies on that held pointer, and its angle carries over from call to call.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Tracing;
using BenchmarkDotNet.Attributes;

namespace Alifba.Benchmarks;

/// <summary>Smoothing a finished stroke, and one frame of the tracing screen while a stroke is drawn.</summary>
[MemoryDiagnoser]
public class TracingBenchmarks
{
    private readonly Vector3[] stroke = new Vector3[99];
    /// <summary>
    /// Room for 99 points at smoothness 2, so 99 * 2 = 198.
    /// </summary>
    private readonly Vector3[] result = new Vector3[198];
    private readonly Vector3[] work = new Vector3[99];
    private HeadlessHost host = null!;
    private Camera camera = null!;
    private Vector3 centre;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < stroke.Length; i++)
        {
            stroke[i] = new Vector3(MathF.Cos(i * 0.05f) * 3, MathF.Sin(i * 0.05f) * 3, -5);
        }

        host = new HeadlessHost(ContentLocator.Find(), Directory.CreateTempSubdirectory("alifba-bench-").FullName, 1, AlifbaGame.Register);
        WritingHandler.Letter(host.Game).currentLetterIndex = 1;
        host.Load("AlphabetWriting");
        host.Frame();
        camera = Camera.Main(host.Game)!;
        var letter = host.Game.Find("Letters")!.GetComponent<WritingHandler>()!.CurrentLetter!;
        var from = letter.FindChild("TracingPoint-1")!.WorldPosition;
        centre = letter.FindChild("TracingPoint-3")!.WorldPosition;
        host.Game.Input.PressPointer(camera.WorldToScreen(from));
        host.Frame();
        // A frame after each move lets the game handle all 40 positions; moving straight to the
        // end would give it one jump.
        for (var s = 1; s <= 40; s++)
        {
            host.Game.Input.MovePointer(camera.WorldToScreen(Vector3.Lerp(from, centre, s / 40f)));
            host.Frame();
        }
    }

    [Benchmark]
    public Vector3[] MakeSmoothCurve99() => SmoothCurve.MakeSmoothCurve(stroke, 2f);

    [Benchmark]
    public int MakeSmoothCurve99IntoBuffers() => SmoothCurve.MakeSmoothCurve(stroke, 2f, result, work);

    /// <summary>A stroke of 40 points is being drawn; the pointer wobbles less than the point spacing, so it stops growing.</summary>
    [Benchmark]
    public void TracingFrameWhileDrawing()
    {
        // At radius 0.04, a turn of 0.7 radians moves the pointer about 0.027 units, so no frame
        // sees it standing still.
        angle += 0.7f;
        var p = centre + new Vector3(MathF.Cos(angle) * 0.04f, MathF.Sin(angle) * 0.04f, 0);
        host.Game.Input.MovePointer(camera.WorldToScreen(p));
        host.Frame();
        host.Draw();
    }
}
