using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Raylib_cs;
using static Raylib_cs.Raylib;
using DrawCall = Alifba.Engine.Rendering.DrawCall;

namespace Alifba.Desktop.Tests;

/// <summary>Runs alone: raylib has one window per process, opened here inside the test process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}

/// <summary>
/// The fingerprint's records, the still layer's mask and the window's renderer go by one numbering of
/// a frame's drawing calls; a renderer that numbered one call more or less than the fingerprint would
/// copy the wrong calls from the layer and draw the others out of place.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class DrawCallNumberingTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("alifba-calls").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowTheory]
    [InlineData("scena/MainMenuScene")]
    [InlineData("scena/LearnLetters")]
    [InlineData("AlphabetWriting")]
    [InlineData("scena/MatchSmallCapital")]
    [InlineData("scena/BallonsPronouncedLetters")]
    [InlineData("scena/ParentsZone")]
    public void The_window_renderer_numbers_the_same_calls_as_the_fingerprint_whole_and_in_parts(string scene)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(1280, 720, "calls");
        try
        {
            Assert.True(IsWindowReady());
            var content = ContentLocator.Find();
            var renderer = new RaylibRenderer(new ResourceStore(content)) { KeepsNumberedCalls = true };
            var host = new HeadlessHost(content, data, 1234, AlifbaGame.Register, renderer);
            Assert.True(host.Load(scene));
            host.Frame(0.5f);
            var fingerprint = new FrameFingerprint(renderer);

            fingerprint.Of(host.Game);
            var kinds = fingerprint.Records.Select(r => r.Kind).ToList();
            renderer.Present(host.Game, null, fingerprint.Records);
            Assert.Equal(kinds, renderer.NumberedCalls);

            // A part of the screen: calls outside it are numbered all the same.
            fingerprint.MarkDrawn();
            renderer.Present(host.Game, [new RectF(600, 300, 40, 40)], fingerprint.Records);
            Assert.Equal(kinds, renderer.NumberedCalls);

            Assert.Contains(DrawCall.Sprite, kinds);
            Assert.DoesNotContain(DrawCall.PushClip, kinds);
            renderer.UnloadFonts();
        }
        finally
        {
            CloseWindow();
        }
    }
}
