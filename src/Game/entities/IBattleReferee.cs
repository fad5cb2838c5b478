using Swordslide.Engine;

namespace Swordslide.Game.Entities;

/// <summary>
/// What the board's components ask of the battle that referees the level: the current round, which
/// rations the per-round tokens, and the news that a monster escaped. The battle's level controller
/// provides it; a board without one (a test, an authoring tool) plays as if no round had begun.
/// </summary>
public interface IBattleReferee
{
    /// <summary>The number of rounds begun in this level; 0 before the first swipe.</summary>
    int GetRound();

    /// <summary>A monster left the board through an exit: the level's next result check is a loss.</summary>
    void SetIsNpcRunAway(bool isNpcRunAway);

    /// <summary>The referee in the current world's scene, if there is one.</summary>
    static IBattleReferee? Find() => World.Current.FindObjectOfType<IBattleReferee>();
}
