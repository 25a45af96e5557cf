/*
 * Supplies the string keys passed to AnalyticsManager.TrackFunnelEvent, which returns if the saved
 * progress already holds the key, and otherwise records it and sends it as the step's name. Every
 * value is a three-digit number, an underscore and the constant's own name, so ordinal string
 * order is funnel order. All repeats the constants in that order by hand: a new step needs both a
 * constant and an entry there, and the compiler reports neither a missing nor a misplaced entry.
 * TrackFunnelEvent does not consult All, so a step left out of it can still be sent.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Services;

/// <summary>
/// The tutorial funnel's steps, each sent once per installation. The leading number orders the
/// steps in the analytics dashboards, so a new step takes a number between its neighbours.
/// </summary>
public static class FunnelEventType
{
    /// <summary>
    /// The whole string is the saved key, number included, so changing a released value makes an
    /// installation that recorded the old one send the step again under the new name. The zero
    /// padding keeps text order right: 63 would sort after 510, while 063 falls between 060 and
    /// 065.
    /// </summary>
    public const string game_start = "000_game_start";
    public const string tutorial_field_purchase = "010_tutorial_field_purchase";
    public const string tutorial_field_to_city = "020_tutorial_field_to_city";
    public const string tutorial_vilage_purchase = "030_tutorial_vilage_purchase";
    public const string tutorial_field_to_vilage = "040_tutorial_field_to_vilage";
    public const string tutorial_vilage_to_city = "050_tutorial_vilage_to_city";
    public const string tutorial_delete_field_to_city = "060_tutorial_delete_field_to_city";
    /// <summary>
    /// 063, 065 and 067 sit in the gap between 060 and 070, while the other steps are ten apart.
    /// Using the gap leaves the neighbours' saved keys unchanged.
    /// </summary>
    public const string tutorial_arrow_kennel_purchase = "063_tutorial_arrow_kennel_purchase";
    /// <summary>
    /// The two purchases need separate keys because a key is sent only once; with a shared one the
    /// second purchase would go unreported.
    /// </summary>
    public const string tutorial_hex_to_portal_purchase_1 = "065_tutorial_hex_to_portal_purchase_1";
    public const string tutorial_hex_to_portal_purchase_2 = "067_tutorial_hex_to_portal_purchase_2";
    /// <summary>
    /// Lacks the tutorial_ prefix although it falls between tutorial steps, so selecting steps by
    /// that prefix would miss it.
    /// </summary>
    public const string portal1_purchase = "070_portal1_purchase";
    public const string tutorial_arrow_kennel_to_portal = "080_tutorial_arrow_kennel_to_portal";
    /// <summary>
    /// In this run wave n carries the number 80 + 10n: wave 1 gives 090, wave 12 gives 200 and wave
    /// 30 gives 380.
    /// </summary>
    public const string tutorial_wave1_reached = "090_tutorial_wave1_reached";
    public const string tutorial_wave2_reached = "100_tutorial_wave2_reached";
    public const string tutorial_wave3_reached = "110_tutorial_wave3_reached";
    public const string tutorial_wave4_reached = "120_tutorial_wave4_reached";
    public const string tutorial_wave5_reached = "130_tutorial_wave5_reached";
    public const string tutorial_wave6_reached = "140_tutorial_wave6_reached";
    public const string tutorial_wave7_reached = "150_tutorial_wave7_reached";
    public const string tutorial_wave8_reached = "160_tutorial_wave8_reached";
    public const string tutorial_wave9_reached = "170_tutorial_wave9_reached";
    public const string tutorial_wave10_reached = "180_tutorial_wave10_reached";
    public const string tutorial_wave11_reached = "190_tutorial_wave11_reached";
    public const string tutorial_wave12_reached = "200_tutorial_wave12_reached";
    public const string tutorial_wave13_reached = "210_tutorial_wave13_reached";
    public const string tutorial_wave14_reached = "220_tutorial_wave14_reached";
    public const string tutorial_wave15_reached = "230_tutorial_wave15_reached";
    public const string tutorial_wave16_reached = "240_tutorial_wave16_reached";
    public const string tutorial_wave17_reached = "250_tutorial_wave17_reached";
    public const string tutorial_wave18_reached = "260_tutorial_wave18_reached";
    public const string tutorial_wave19_reached = "270_tutorial_wave19_reached";
    public const string tutorial_wave20_reached = "280_tutorial_wave20_reached";
    public const string tutorial_wave21_reached = "290_tutorial_wave21_reached";
    public const string tutorial_wave22_reached = "300_tutorial_wave22_reached";
    public const string tutorial_wave23_reached = "310_tutorial_wave23_reached";
    public const string tutorial_wave24_reached = "320_tutorial_wave24_reached";
    public const string tutorial_wave25_reached = "330_tutorial_wave25_reached";
    public const string tutorial_wave26_reached = "340_tutorial_wave26_reached";
    public const string tutorial_wave27_reached = "350_tutorial_wave27_reached";
    public const string tutorial_wave28_reached = "360_tutorial_wave28_reached";
    public const string tutorial_wave29_reached = "370_tutorial_wave29_reached";
    public const string tutorial_wave30_reached = "380_tutorial_wave30_reached";
    /// <summary>
    /// Takes 390, the number the wave formula would give wave 31, so a further wave step would need
    /// a number from 381 to 389.
    /// </summary>
    public const string tutorial_win_screen = "390_tutorial_win_screen";
    public const string level2_started = "400_level2_started";
    public const string level2_portal_unlock = "410_level2_portal_unlock";
    /// <summary>
    /// Level 2 has steps only for waves 5, 10 and 15, still ten apart in number, so the tutorial's
    /// wave formula does not apply here.
    /// </summary>
    public const string level2_wave5_reached = "420_level2_wave5_reached";
    public const string level2_wave10_reached = "430_level2_wave10_reached";
    public const string level2_wave15_reached = "440_level2_wave15_reached";
    public const string level2_win_screen = "450_level2_win_screen";
    /// <summary>
    /// Level 3 mirrors level 2 step for step with 60 added: 400 becomes 460, 420 becomes 480 and
    /// 450 becomes 510.
    /// </summary>
    public const string level3_started = "460_level3_started";
    public const string level3_portal_unlock = "470_level3_portal_unlock";
    public const string level3_wave5_reached = "480_level3_wave5_reached";
    public const string level3_wave10_reached = "490_level3_wave10_reached";
    public const string level3_wave15_reached = "500_level3_wave15_reached";
    /// <summary>
    /// The last funnel step, separate from the trackTutorialCompleted event, which has its own
    /// method and does not check the saved list.
    /// </summary>
    public const string level3_win_screen = "510_level3_win_screen";

    /// <summary>Every step, in funnel order.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        game_start,
        tutorial_field_purchase,
        tutorial_field_to_city,
        tutorial_vilage_purchase,
        tutorial_field_to_vilage,
        tutorial_vilage_to_city,
        tutorial_delete_field_to_city,
        tutorial_arrow_kennel_purchase,
        tutorial_hex_to_portal_purchase_1,
        tutorial_hex_to_portal_purchase_2,
        portal1_purchase,
        tutorial_arrow_kennel_to_portal,
        tutorial_wave1_reached,
        tutorial_wave2_reached,
        tutorial_wave3_reached,
        tutorial_wave4_reached,
        tutorial_wave5_reached,
        tutorial_wave6_reached,
        tutorial_wave7_reached,
        tutorial_wave8_reached,
        tutorial_wave9_reached,
        tutorial_wave10_reached,
        tutorial_wave11_reached,
        tutorial_wave12_reached,
        tutorial_wave13_reached,
        tutorial_wave14_reached,
        tutorial_wave15_reached,
        tutorial_wave16_reached,
        tutorial_wave17_reached,
        tutorial_wave18_reached,
        tutorial_wave19_reached,
        tutorial_wave20_reached,
        tutorial_wave21_reached,
        tutorial_wave22_reached,
        tutorial_wave23_reached,
        tutorial_wave24_reached,
        tutorial_wave25_reached,
        tutorial_wave26_reached,
        tutorial_wave27_reached,
        tutorial_wave28_reached,
        tutorial_wave29_reached,
        tutorial_wave30_reached,
        tutorial_win_screen,
        level2_started,
        level2_portal_unlock,
        level2_wave5_reached,
        level2_wave10_reached,
        level2_wave15_reached,
        level2_win_screen,
        level3_started,
        level3_portal_unlock,
        level3_wave5_reached,
        level3_wave10_reached,
        level3_wave15_reached,
        level3_win_screen,
    };
}
