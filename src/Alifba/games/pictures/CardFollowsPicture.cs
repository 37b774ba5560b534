using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.Pictures;

/// <summary>A picture's card fades with its picture, so a hidden answer leaves no empty card behind.</summary>
public sealed class CardFollowsPicture : Component
{
    public Image? picture;

    private Image? card;

    protected override void Start() => card = GetComponent<Image>();

    protected override void Update()
    {
        if (card != null && picture != null)
        {
            card.Color = card.Color.WithAlpha(picture.Color.A);
        }
    }
}
