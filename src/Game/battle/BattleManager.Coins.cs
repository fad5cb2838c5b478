using System.Collections;
using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Sequences;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Core;
using Swordslide.Game.Progress;
using Swordslide.Game.Services;

namespace Swordslide.Game.Battle;

/// <summary>
/// The reward coins of a first pass: they burst out of the level's last monster as it dies, rest a
/// moment, and fly to the hero.
/// </summary>
public sealed partial class BattleManager
{
    public const int RewardCoinCount = 6;

    /// <summary>Seconds before the coins burst out, and again before they fly.</summary>
    public const float CoinWaitSeconds = 1.2f;

    public const float CoinFlightSeconds = 0.2f;

    /// <summary>The templates of the two kinds of reward coin; each has a child with an animator.</summary>
    public string[] m_listCoins = [];

    /// <summary>
    /// Starts the coin reward at <paramref name="pos"/>. Nothing happens during a tip demonstration or
    /// on a level passed before.
    /// </summary>
    public void CreateCoins(Vector3 pos)
    {
        var game = GameManagers.Instance;
        if (game.IsShowTips() || game.GetCurPassed()) return;
        StartCoroutine(_CreateCoins(pos));
    }

    private IEnumerator _CreateCoins(Vector3 pos)
    {
        yield return new WaitForSeconds(CoinWaitSeconds);

        SoundManager.Instance.PlayAudio(Const.sound_bt_fallout_coins);
        var coins = new List<GameObject>(RewardCoinCount);
        var random = World.Random;
        for (var i = 0; i < RewardCoinCount; i++)
        {
            // Both draws are made even without templates, so the board's random sequence does not depend on the art.
            var kind = random.Next(2);
            var r = random.Next(-2, 2);
            if (m_listCoins.Length < 2) continue;
            var at = pos + new Vector3(-0.2f * r, 0.1f, 0f);
            coins.Add(World.Instantiate(m_listCoins[kind], at, EulerMath.Yaw(48f * i)));
        }

        yield return new WaitForSeconds(CoinWaitSeconds);

        SoundManager.Instance.PlayAudio(Const.ui_coin);
        var target = (m_player is { } hero && GameObject.Alive(hero) ? hero.Transform.Position : pos) + new Vector3(0f, 0.2f, 0f);
        foreach (var coin in coins)
        {
            if (!GameObject.Alive(coin)) continue;
            if (coin.Transform.ChildCount == 0)
            {
                World.Destroy(coin);
                continue;
            }
            var child = coin.Transform.GetChild(0);
            child.GameObject.GetComponent<Animator>()?.Stop();
            child.DoMove(target, CoinFlightSeconds).OnComplete(() => World.Destroy(coin));
        }
        Dispatcher.Instance.Notify(EventName.PassLevel, null);
    }
}
