using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content.Models;

/// <summary>The animator of a creature with the clips its behaviours trigger.</summary>
internal static class CreatureClips
{
    public static Animator Add(GameObject model) =>
        model.AddComponent<Animator>(a =>
        {
            a.AddClip(new AnimationClip("Idle", 1.6f, true, static (_, _) => { }));
            a.AddClip(new AnimationClip("Move", 0.4f, false, static (_, _) => { }));
            a.AddClip(new AnimationClip("Attack", 0.5f, false, static (_, _) => { }));
            a.AddClip(new AnimationClip("Death", 1.2f, false, static (_, _) => { }) { ReturnsToIdle = false });
            a.AddClip(new AnimationClip("Dizzy", 1.2f, true, static (_, _) => { }));
        });
}
