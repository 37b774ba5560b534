using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>A friendly "soon!" bubble for an activity that is not in this version yet, so a tap never seems lost.</summary>
public static class ComingSoon
{
    public const string ObjectName = "ComingSoonBubble";
    public const string TextKey = "coming_soon";

    public static void Show(Game game)
    {
        var canvas = game.Find("Canvas");
        if (canvas == null || game.Find(ObjectName) != null)
        {
            return;
        }

        var bubble = canvas.AddChild(ObjectName, new Vector3(0, -300, 0));
        bubble.Size = new Vector2(420, 84);
        var back = bubble.AddComponent<Image>();
        back.Color = new Color(1f, 0.98f, 0.9f, 0.95f);
        back.CornerRadius = 40;
        back.RaycastTarget = false;
        Widgets.LocalizedText(bubble, "Text", TextKey, Vector2.Zero, new Vector2(380, 70), 44, new Color(0.85f, 0.35f, 0.1f));
        game.Destroy(bubble, 1.8f);
    }
}
