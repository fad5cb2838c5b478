namespace Swordslide.Game.Ui;

/// <summary>What a page's opening animation moves.</summary>
public enum OpeningTweenKind
{
    /// <summary>Grows the object from <see cref="OpeningTween.From"/> times its size to its size.</summary>
    Scale,

    /// <summary>Slides the object from <see cref="OpeningTween.From"/> canvas units away to its place.</summary>
    Slide,

    /// <summary>Fades the object's canvas group in from the opacity <see cref="OpeningTween.From"/>.X.</summary>
    Fade,
}
