using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>
/// The animal of the child who is playing, in a corner of the menu; a tap goes back to "Who is
/// playing?". With one child there is nothing to choose and it stays hidden. While two or more
/// children have not chosen in this run, the menu hands over to the choice first.
/// </summary>
public sealed class ProfileBadge : Component
{
    public const string ObjectName = "ProfileButton";

    protected override void Start()
    {
        var book = ProfileBook.Of(Game);
        if (book.NeedsChoice)
        {
            Game.LoadScene(WhoIsPlayingScene.Path);
            return;
        }

        if (book.All.Count < 2)
        {
            Object.SetActive(false);
            return;
        }

        Object.GetComponent<Image>()?.Sprite = Game.Resources.LoadSprite(ProfileAnimals.Picture(book.Current.Animal));
    }
}
