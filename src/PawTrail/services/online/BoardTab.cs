/*
 * Selects the address BoardAsync reads; MyWalks gives no rows without a token.
 */
namespace PawTrail.Services.Online;

public enum BoardTab
{
    AllTime,
    ThisWeek,
    MyWalks,
}
