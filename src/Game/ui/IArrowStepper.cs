namespace Swordslide.Game.Ui;

/// <summary>A control that the left and right arrow keys step (a carousel) while its page is in front.</summary>
public interface IArrowStepper
{
    /// <summary>Steps one entry: +1 to the next (right), −1 to the previous; false when it cannot move now.</summary>
    bool StepByArrow(int direction);
}
