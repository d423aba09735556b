namespace Wortelo.WordSearch;

/// <summary>What a completed board pays: hearts shown and granted by the result popup, keys granted at once.</summary>
public readonly record struct LevelReward(bool Progress, int Coins, int Keys, bool LastLevel)
{
    /// <summary>
    /// Hearts at every <paramref name="numLevelsToAwardCoins"/>-th level (or every level); a key after the
    /// category's last level (or every level). A generated board (level index -1) is no level of its category.
    /// </summary>
    public static LevelReward For(bool progress, int levelIndex, int levelCount, int numLevelsToAwardCoins, int coinsToAward, bool awardCoinsEveryLevel, bool awardKeyEveryLevel)
    {
        var coins = numLevelsToAwardCoins == 0 || (levelIndex + 1) % numLevelsToAwardCoins == 0 || awardCoinsEveryLevel ? coinsToAward : 0;
        // The random category has no level files, so its level index -1 would otherwise count as its last level
        // and pay a key for every board.
        var keys = (progress && levelIndex == levelCount - 1) || awardKeyEveryLevel ? 1 : 0;
        return new LevelReward(progress, coins, keys, levelIndex >= levelCount - 1);
    }

    /// <summary>The result popup's input: [progress, hearts, keys, last level].</summary>
    public object?[] PopupData() => [Progress, Coins, Keys, LastLevel];
}
