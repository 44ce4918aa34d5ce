using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Art;

/// <summary>The monster shop's pictures: each colour button shows its monster; a padlock marks the ones still to win.</summary>
public static class ShopArt
{
    public static Picture MonsterButtonPicture(int index) => MonsterArt.Portrait(index);

    /// <summary>A padlock, drawn over the upper part of a lock cover.</summary>
    public static readonly Picture LockCover = new("lockCover",
    [
        new Arc(new Vector2(0.5f, 0.36f), 0.15f, 180, 360, 0.06f, Rgba.Hex("#E3E7F5")),
        new RoundedRect(new Vector2(0.3f, 0.36f), new Vector2(0.7f, 0.64f), 0.3f, Theme.Sun),
        new Ellipse(new Vector2(0.5f, 0.47f), new Vector2(0.045f, 0.045f), Theme.Ink),
        new RoundedRect(new Vector2(0.485f, 0.47f), new Vector2(0.515f, 0.57f), 0.5f, Theme.Ink),
    ]);
}
