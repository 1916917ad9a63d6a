/*
 * Carries one user's cake as plain values, with each of the twelve seats a separate number that is
 * 0 until it is set.
 */
namespace Quillarch.App.Models;

public sealed class UserCakesVo : BaseVo
{
    public long user_id { get; set; }
    public long cake_id { get; set; }
    public int seat_1 { get; set; }
    public int seat_2 { get; set; }
    public int seat_3 { get; set; }
    public int seat_4 { get; set; }
    public int seat_5 { get; set; }
    public int seat_6 { get; set; }
    public int seat_7 { get; set; }
    public int seat_8 { get; set; }
    public int seat_9 { get; set; }
    public int seat_10 { get; set; }
    public int seat_11 { get; set; }
    public int seat_12 { get; set; }
    public int is_merger { get; set; }
}
