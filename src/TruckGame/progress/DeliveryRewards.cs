/*
 * Looks up a delivery amount by wallet method name; Cash itself pays from RewardTable, so the two
 * must agree.
 */
namespace TruckGame.Progress;

/// <summary>What each delivery reward operation of the wallet pays.</summary>
public static class DeliveryRewards
{
    /// <summary>
    /// Keys use nameof, so they follow a rename of the Cash method.
    /// </summary>
    private static readonly Dictionary<string, int> Amounts = new(StringComparer.Ordinal)
    {
        [nameof(Cash.Doua_Sute)] = 200,
        [nameof(Cash.Doua_Sute_Zece)] = 210,
        [nameof(Cash.Doua_Sute_Douazeci)] = 220,
        [nameof(Cash.Doua_Sute_Treizeci)] = 230,
        [nameof(Cash.Doua_Sute_Patruzeci)] = 240,
        [nameof(Cash.Doua_Sute_Cincizeci)] = 250,
        [nameof(Cash.Doua_Sute_Saizeci)] = 260,
        [nameof(Cash.Doua_Sute_Optzeci)] = 280,
    };

    /// <summary>
    /// Throws KeyNotFoundException for unlisted names, such as "Mission1Rew".
    /// </summary>
    public static int Amount(string operation) => Amounts[operation];
}
