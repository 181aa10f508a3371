namespace Vellmoor.Game.Battle.Enemies;

/// <summary>Stands beside an enemy's animator, and turns the attack animation's event into a blow on the castle.</summary>
public sealed class EnemyAnimSup(Enemy me) : Component
{
    public void Anim() => me.Attack();

    protected override void OnCreated() => Node.Get<Animator>().Fired += _ => Anim();
}
