/*
 * Adds one rule to the template validator that checks how a boss's components are wired. Check
 * walks the behaviours under the root once, reports each fault on the object that carries it, and
 * counts the BossHeath components on the way. Only after the walk can that count be held against
 * the level type. Need reports the references left unset.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The template checks of the bosses: a health of at least 1, one boss health in a boss level, a touch handler that
/// names the behaviour beside it, the roller's marks in order, and the marks each boss moves by.
/// </summary>
public static class BossRules
{
    public const string RuleName = "bosses are wired";

    public static void Register() => TemplateValidator.AddRule(RuleName, Check);

    public static void Check(TemplateCheck check)
    {
        int healths = 0;
        // The true argument takes in inactive objects, so a boss that starts switched off is still
        // checked and counted.
        foreach (var b in check.Root.GetComponentsInChildren<Behaviour>(true))
        {
            var so = b.SceneObject;
            switch (b)
            {
                case BossHeath h:
                    healths++;
                    if (h.enemyHealth < 1) check.Error(so, $"enemyHealth is {h.enemyHealth}: a boss needs at least 1", "BossHeath.enemyHealth");
                    break;
                case BossHurt hurt:
                    // Any value other than Boss1 and Boss2 expects Boss3_Movement, so a new
                    // BossName needs its own arm here or it is checked against the wrong
                    // behaviour.
                    var expected = hurt.bossName switch
                    {
                        BossHurt.BossName.Boss1 => typeof(Boss1_Movement),
                        BossHurt.BossName.Boss2 => typeof(Boss2_Movement),
                        _ => typeof(Boss3_Movement),
                    };
                    if (so.GetComponent(expected) is null) check.Error(so, $"bossName is {hurt.bossName} but there is no {expected.Name} beside it", "BossHurt.bossName");
                    break;
                case Boss1_Movement m:
                    Need(check, so, m.upTarget, "Boss1_Movement.upTarget");
                    Need(check, so, m.downTarget, "Boss1_Movement.downTarget");
                    Need(check, so, m.firePoint, "Boss1_Movement.firePoint");
                    break;
                case Boss2_Movement m:
                    Need(check, so, m.point1, "Boss2_Movement.point1");
                    Need(check, so, m.point2, "Boss2_Movement.point2");
                    // Equal x values fail too: 3 and 3 is an error, 3 and 4 passes. An unset mark
                    // was reported just above, so the comparison is skipped.
                    if (m.point1 is not null && m.point2 is not null && m.point1.Position.X >= m.point2.Position.X)
                        check.Error(so, $"point1 (x {m.point1.Position.X}) must lie left of point2 (x {m.point2.Position.X})", "Boss2_Movement.point1");
                    break;
                case Boss3_Movement m:
                    Need(check, so, m.movePos0, "Boss3_Movement.movePos0");
                    Need(check, so, m.clim0, "Boss3_Movement.clim0");
                    Need(check, so, m.clim1, "Boss3_Movement.clim1");
                    Need(check, so, m.stoneFallingsTrans, "Boss3_Movement.stoneFallingsTrans");
                    break;
            }
        }
        // A root without a SetupLevel, or with another level type, may hold any number; a boss
        // level with 0 or 2 is reported.
        if (check.Root.GetComponent<SetupLevel>() is { levelType: SetupLevel.LevelType.BossLevel } && healths != 1)
            check.Error(check.Root, $"a boss level holds exactly one BossHeath; this one holds {healths}");
    }

    static void Need(TemplateCheck check, SceneObject so, object? value, string field)
    {
        if (value is null) check.Error(so, "is not set", field);
    }
}
