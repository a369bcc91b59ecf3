namespace TruckGame.Progress;

/// <summary>
/// What every reward operation of the wallet pays. The rows are named after the operations that pay
/// them; the route table points each freight route at one of the delivery rows.
/// </summary>
public static class RewardTable
{
    public static readonly Reward FreeCash = new(400);
    public static readonly Reward Add100Dollar = new(100);
    public static readonly Reward RewardAfter = new(100);
    public static readonly Reward SceneryPay = new(200);

    public static readonly Reward Doua_Sute = new(200);
    public static readonly Reward Doua_Sute_Zece = new(210);
    public static readonly Reward Doua_Sute_Douazeci = new(220);
    public static readonly Reward Doua_Sute_Treizeci = new(230);
    public static readonly Reward Doua_Sute_Patruzeci = new(240);
    public static readonly Reward Doua_Sute_Cincizeci = new(250);
    public static readonly Reward Doua_Sute_Saizeci = new(260);
    public static readonly Reward Doua_Sute_Optzeci = new(280);

    /// <summary>The rewards of missions 1..14, in mission order.</summary>
    public static readonly IReadOnlyList<Reward> Missions =
    [
        new(200), new(230), new(200), new(220), new(240), new(240), new(240),
        new(260), new(240), new(260), new(230), new(240), new(300), new(340),
    ];

    public static Reward Mission(int number) => Missions[number - 1];
}
