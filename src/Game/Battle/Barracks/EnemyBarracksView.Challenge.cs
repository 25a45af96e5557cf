/*
 * Runs the challenge side of a barracks, driven by the visibility state of its cell. Closed and
 * visible cells only switch meshes and the health bar, while a purchase counts the configured
 * units and starts the spawning routine. Each unit's death lowers that count, and at zero a second
 * routine pays experience until it is stopped. The config must be loaded before a purchase is
 * handled, because that step reads it without a null check.
 */
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Barracks;

public sealed partial class EnemyBarracksView
{
    /// <summary>
    /// Includes units not sent yet, so a moment between spawns with no unit alive does not pass for
    /// a beaten challenge.
    /// </summary>
    private int _challengeEnemiesLeft;
    private bool _isChallengeLaunched;

    public int challengeEnemiesLeft => _challengeEnemiesLeft;

    /// <summary>Called for the barracks of every dead unit; the last unit of a challenge starts its experience.</summary>
    public void ProcessUnitDeath()
    {
        // Once the count is at zero further deaths stop here, so the experience routine is not
        // started twice.
        if (!IsChallenge || _challengeEnemiesLeft <= 0)
            return;
        _challengeEnemiesLeft--;
        if (_challengeEnemiesLeft == 0)
        {
            challengeMesh?.SetActive(true);
            _xpRoutine = StartRoutine(GiveExperience());
        }
    }

    public bool HasMoreChallengeEnemies() => _challengeEnemiesLeft > 0;

    public void EnableEndingChallengeParticle() => endingEffect?.SetActive(true);

    /// <summary>
    /// Init also calls this directly with false, so a state the cell already has takes effect
    /// without waiting for a change.
    /// </summary>
    private void ProcessHexVisibilityChanged(bool isHighlightOnly)
    {
        if (!IsChallenge || fieldHex is null)
            return;
        switch (fieldHex.HexVisibilityState)
        {
            case HexVisibilityState.Visible:
                towerMesh?.SetActive(true);
                exclamationMark?.SetActive(false);
                healthBar?.SceneObject.SetActive(false);
                challengeMesh?.SetActive(true);
                break;
            case HexVisibilityState.Closed:
                exclamationMark?.SetActive(true);
                break;
            // The flag keeps a repeated purchase signal from adding the units again and starting a
            // second spawning routine.
            case HexVisibilityState.Purchased when !isHighlightOnly && !_isChallengeLaunched:
                _isChallengeLaunched = true;
                effects?.SetActive(true);
                EnemyBarrackConfig config = BarrackConfig!;
                for (int w = 0; w < config.SpawnWaves.Count; w++)
                {
                    SpawnWave wave = config.SpawnWaves[w];
                    for (int s = 0; s < wave.enemyStages.Count; s++)
                        _challengeEnemiesLeft += wave.enemyStages[s].AmountToSpawn;
                }
                _challengeRoutine = StartRoutine(SpawnChallenge());
                OnChallengeWaveStartedSignal.Dispatch(this);
                break;
        }
    }

    private IEnumerator SpawnChallenge()
    {
        EnemyBarrackConfig config = BarrackConfig!;
        if (config.SpawnWaves.Count == 0)
            yield break;
        ShowPath(animate: true);
        for (int w = 0; w < config.SpawnWaves.Count; w++)
            yield return SpawnStages(config.SpawnWaves[w], 1f, 1f, randomGap: true);
        _challengeRoutine = null;
    }

    // Pays the whole part of what has built up, every cooldown, for as long as the barracks lives.
    private IEnumerator GiveExperience()
    {
        BalanceConfig balance = Config.BalanceConfig;
        float accumulated = 0f;
        while (true)
        {
            yield return Wait.Seconds(balance.ChallengeCooldown > 0f ? balance.ChallengeCooldown : 1f);
            if (!Enabled)
                continue;
            // The fraction is carried over: an income of 0.4 pays nothing at 0.4 and 0.8, then
            // pays 1 at 1.2 and keeps 0.2. Cooldowns spent disabled add nothing.
            accumulated += balance.ChallengeXpIncome;
            int xp = (int)accumulated;
            if (xp <= 0)
                continue;
            PlayerXPManager.AddXp(xp);
            accumulated -= xp;
            floatingXpText?.Play(xp, animateByActivatingObject: false);
        }
    }
}
