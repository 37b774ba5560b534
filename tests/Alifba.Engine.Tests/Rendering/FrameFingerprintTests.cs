/*
 * Checks that a frame's fingerprint stays equal while the scene draws the same and differs after a
 * visible change. The single theory builds a red box and a label, compares two untouched readings,
 * applies the change named by the case, runs a frame and compares again.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Tests.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Rendering;

public class FrameFingerprintTests
{
    public static TheoryData<string> Changes => new() { "move", "hide", "recolour", "retext", "nothing" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_draws_the_same_has_the_same_fingerprint_and_any_visible_change_moves_it(string change)
    {
        var host = EngineFixture.WithScene(s =>
        {
            s.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var box = canvas.AddChild("Box", new Vector3(10, 20, 0));
            box.AddComponent<Image>().Color = Color.Red;
            var label = canvas.AddChild("Label");
            label.AddComponent<Label>().Text = "ب";
        });
        var fingerprint = new FrameFingerprint(new ApproximateTextMeasure());
        var before = fingerprint.Of(host.Game);
        // A frame runs here with nothing altered; if that alone moved the fingerprint, the
        // difference asserted at the end would prove nothing about the change.
        host.Frame();
        Assert.Equal(before, fingerprint.Of(host.Game));

        var box = host.Game.Find("Box")!;
        // "nothing" matches no case, so the scene stays as it was, and it is the one value for
        // which the last assertion expects equality.
        switch (change)
        {
            case "move":
                box.LocalPosition += new Vector3(1, 0, 0);
                break;
            case "hide":
                box.SetActive(false);
                break;
            case "recolour":
                box.GetComponent<Image>()!.Color = Color.Blue;
                break;
            case "retext":
                host.Game.Find("Label")!.GetComponent<Label>()!.Text = "ت";
                break;
        }

        host.Frame();
        var after = fingerprint.Of(host.Game);
        Assert.Equal(change == "nothing", before == after);
    }
}
