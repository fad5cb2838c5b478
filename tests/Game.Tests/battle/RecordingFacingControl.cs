using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;

namespace Swordslide.Game.Tests.Battle;

/// <summary>A facing control stand-in that records the direction it is asked to face.</summary>
internal sealed class RecordingFacingControl : Component, IFacingControl
{
    public Direction? Dir;

    public void RotateTo(Direction dir) => Dir = dir;
}
