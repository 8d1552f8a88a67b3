using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>
/// The night market's VIPs. One customer template in three is a VIP there (three of the six looks, drawn
/// among nine templates): gilded and starred so the player sees who they are, with less patience and paying
/// double for what they are served.
/// </summary>
public static class Vip
{
    public const string TemplateName = "VipCustomer";
    public const string BadgeName = "VipBadge";
    public const float Patience = 20f;
    public const int PayFactor = 2;
    /// <summary>The looks (indexes into the bar's six) that come as VIPs too.</summary>
    public static readonly int[] Looks = { 0, 2, 4 };
    public static readonly Color Tint = new(1f, 0.86f, 0.45f, 1f);
}
