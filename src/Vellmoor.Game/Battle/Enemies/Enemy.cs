using Vellmoor.Engine.Triggers;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Economy.Ladder;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>A pooled monster: it walks down the lane, beats on the castle, and pays silver when it dies.</summary>
public sealed partial class Enemy : Component
{
    const int PiggyBankPerBoss = 10, PiggyBankFull = 1000;
    const float PullDrag = 3;
    const float StridePerUnit = 1.6f;

    // The speed that pulls have given it.
    Vector3 drift;

    // It has reached the castle, and stays there whatever pushes it.
    bool isAtCastle;

    Collider body = null!;

    // The radius of its body, which never changes, kept here so that the castle's pass need not read the body.
    float bodyRadius;

    /// <summary>Its place on the battle's roster of enemies, or -1 while it is not on it.</summary>
    internal int RosterPlace { get; set; } = -1;

    // Where the body stood when the castle line was last looked at, none since it came into play, and whether it touched.
    Vector3? castleFrom;
    bool touchesCastle;

    public EnemyKind Kind { get; }
    public UnitDatas unitData { get; }

    /// <summary>The silver its death pays, before the income factor.</summary>
    public int VerdigiCoin => Kind.Silver;

    public int AttackDamage => Kind.Damage;

    /// <summary>The kind's factor on hit points.</summary>
    public long MaxHealthCarpani => Kind.Health;

    public bool boss => Kind.Boss;

    /// <summary>The pool tag of its death effect.</summary>
    public string deathParticle => boss ? DeathBurst.BossTag : DeathBurst.OrdinaryTag;

    /// <summary>It has died in its current life.</summary>
    public bool dead
    {
        get => EnemyStates.Dead[Number];
        private set => EnemyStates.Dead[Number] = value;
    }

    /// <summary>Its place among all enemies ever made, which it keeps for good; its body's contacts carry it.</summary>
    internal int Number { get; }

    /// <summary>Where it is in the world. It stays there after its death, until it is spawned again.</summary>
    public Vector3 Position => Node.Position;

    /// <summary>It is on the lane, and not back in the pool.</summary>
    public bool IsActive => Node.Visible;

    /// <summary>The phase of its walk, in radians.</summary>
    internal float Stride { get; private set; }

    internal WarController warController => field ??= Find<WarController>();

    /// <param name="anakaraktervurdu">A weapon's own shot dealt the damage; no rule tells the two apart.</param>
    public void TakeDamage(
        long damage, bool anakaraktervurdu = false, DamageKind damagetype = DamageKind.Plain, Element element = Element.None)
    {
        damage = Wounded(damage, element);
        var war = warController;
        war.SwordSesVer();
        if (damage >= 1 && !MenuGeneralSettings.CloseTextObjects)
            war.TextVer(damage, Position, damagetype);
        if (damagetype is DamageKind.Plain or DamageKind.Critical)
            figure.Flash();
        if (unitData.health <= 0 && !dead)
            Die();
    }

    /// <summary>
    /// A blow of a blast, which sounds and shows its number once for all the enemies it catches. Returns the damage dealt.
    /// </summary>
    public long TakeBlastDamage(long damage, DamageKind damagetype, Element element) =>
        TakeRaisedBlastDamage(RaisedDamage(damage, element), damagetype);

    /// <summary>
    /// As <see cref="TakeBlastDamage"/> for damage that <see cref="RaisedDamage"/> has raised already: a blast raises its
    /// blow once for the hundred enemies that it may catch.
    /// </summary>
    public long TakeRaisedBlastDamage(long raised, DamageKind damagetype) => TakeRaisedBlastDamage(Number, raised, damagetype);

    /// <summary>
    /// As <see cref="TakeRaisedBlastDamage(long, DamageKind)"/> for the enemy of that number, which reads only the arrays
    /// of <see cref="EnemyStates"/> unless the blow kills it.
    /// </summary>
    internal static long TakeRaisedBlastDamage(int number, long raised, DamageKind damagetype)
    {
        if (EnemyStates.Frozen[number])
            raised = Raised(raised, PlayerData.KiyafetData.StunOlanDusmanlarSaldiriArtisi);
        long health = EnemyStates.Health[number] -= raised;
        if (damagetype is DamageKind.Plain or DamageKind.Critical)
            EnemyFigure.Flash(number);
        if (health <= 0 && !EnemyStates.Dead[number])
            EnemyStates.Of(number).Die();
        return raised;
    }

    /// <summary>Damage of an element raised by the research, as every enemy suffers it before its own state counts.</summary>
    public static long RaisedDamage(long damage, Element element) => PlayerData.researchDatas.RaiseDamage(damage, element);

    /// <summary>One blow on the castle.</summary>
    public void Attack()
    {
        if (!WarController.StopGame)
            warController.CastleTakeDamage(AttackDamage);
    }

    public void Die()
    {
        dead = true;
        var war = warController;
        if (!MenuGeneralSettings.CloseTextObjects)
            war.objectPool.SpawnFromPool(deathParticle, Position with { Y = 0 })?.Get<DeathBurst>().Play(Kind.Color);

        war.KesilenDusmanSayisi++;
        var research = PlayerData.researchDatas;
        war.AddSilver(VerdigiCoin * (boss ? research.BossSilver : 1) + research.SilverBounty(war.KesilenDusmanSayisi));
        war.CoinSesVer();
        if (Kind.CollectSpin && war.CastleHp > 0 && war.CanOpenChoice)
            Find<CollectedUnitsSpin>().StartSpin();
        if (boss)
            CountBossKill(war);
        Node.Hide();
    }

    /// <summary>Pushes it for one update, as a force on a unit mass.</summary>
    public void AddForce(Vector3 force) => drift += force with { Y = 0 } * Time.DeltaTime;

    protected override void OnEnabled()
    {
        activePoisons.Clear();
        activeBurns.Clear();
        (dead, isAtCastle, drift) = (false, false, Vector3.Zero);
        (castleFrom, touchesCastle) = (null, false);
        Stride = Rng.Cosmetic.Between(0, MathF.Tau);
        anim.SteppedByOwner = StepsTogether;

        var war = warController;
        unitData.health = unitData.MaxHealth = war.HealthOf(MaxHealthCarpani, boss);
        war.RegisterEnemy(this);
        if (boss)
            war.AnnounceBoss(Kind);
    }

    protected override void OnDisabled() => warController.UnregisterEnemy(this);

    protected override void OnUpdate()
    {
        castleFrom ??= Node.WorldPosition;
        float seconds = Time.DeltaTime;
        if (!WarController.StopGame && !isAtCastle)
            Move(seconds);
        UpdateEffects(seconds);
        if (anim.SteppedByOwner)
            anim.Step();
    }

    /// <summary>
    /// Its animator steps within its update, right where its own hook would have come, and the castle line is looked at for
    /// the whole roster in one pass after the triggers: two hooks fewer for each enemy. Off only to compare both ways under
    /// test.
    /// </summary>
    internal static bool StepsTogether { get; set; } = true;

    protected override (bool Update, bool LateUpdate) SteppedElsewhere => (false, StepsTogether);

    long Wounded(long damage, Element element) => Hurt(RaisedDamage(damage, element));

    // Takes damage that the research has raised, and returns it as the enemy's state raises it further.
    long Hurt(long damage)
    {
        if (unitData.frozen)
            damage = Raised(damage, PlayerData.KiyafetData.StunOlanDusmanlarSaldiriArtisi);
        unitData.health -= damage;
        return damage;
    }

    static long Raised(long amount, int percent) => percent > 0 ? amount + (long)(percent * amount / 100f) : amount;

    static void CountBossKill(WarController war)
    {
        if (GameManager.BankadaBirikenCrystal < PiggyBankFull)
            GameManager.BankadaBirikenCrystal += PiggyBankPerBoss;
        war.KesilenBossSayisi++;
        MerdivenEventManager.MerdivenMateryali++;
        war.BossDestroyed();
    }

    void Move(float seconds)
    {
        var position = Position + drift * seconds;
        drift *= 1 - PullDrag * seconds;
        if (unitData.knockback)
        {
            position.Z += unitData.knockbackmeter * seconds;
        }
        else if (!unitData.frozen)
        {
            float way = unitData.RunSpeed() * seconds;
            position.Z -= way;
            Stride += way * StridePerUnit;
        }
        position.X = Math.Clamp(position.X, -Lane.HalfWidth, Lane.HalfWidth);
        position.Z = Math.Max(position.Z, Lane.StopZ);
        Node.Position = position;
    }

    protected override void OnLateUpdate()
    {
        if (CastleFaceNow() is { } face)
            LookAtCastle(face);
    }

    /// <summary>The castle's face as enemies look at it after the triggers of this update, if they do.</summary>
    internal static CastleFace? CastleFaceNow()
    {
        if (!Lane.ZonesFindEnemies || Time.DeltaTime <= 0 || Find<WarController>().CastleLine is not { } castle)
            return null;
        return new CastleFace(castle, castle.HalfSize.Y * MathF.Abs(castle.Node.Scale.Y), castle.Center.Y);
    }

    /// <summary>The castle line, how far its face reaches out from its middle, and where along the lane that middle is.</summary>
    internal readonly record struct CastleFace(Collider Line, float Reach, float Middle);

    /// <summary>
    /// Looks at the castle line after the triggers, as they would have: touching it begins a contact, which lasts until
    /// the body leaves it or is hidden.
    /// </summary>
    internal void LookAtCastle(in CastleFace face)
    {
        if (isAtCastle && AtCastleStaysPut)
            return;

        var now = Node.WorldPosition;
        bool touching = Lane.CastleIsADepth ? ReachesCastle(face, castleFrom ?? now, now) : body.Touched(face.Line, castleFrom ?? now);
        castleFrom = now;
        if (touching && !touchesCastle)
            Touch(face.Line);
        touchesCastle = touching;
    }

    // The castle's face is wider than the lane, and an enemy only walks toward it, so whether its body touched the face on
    // the way here is a matter of how near it came along the lane.
    bool ReachesCastle(in CastleFace face, Vector3 from, Vector3 now)
    {
        float reach = face.Reach + bodyRadius * MathF.Abs(Node.Scale.X);
        return MathF.Min(from.Z, now.Z) - face.Middle <= reach;
    }

    /// <summary>
    /// An enemy at the castle moves no more in its life, so it stays on the castle line and its test there is settled. Off
    /// only to compare both ways under test.
    /// </summary>
    internal static bool AtCastleStaysPut { get; set; } = true;

    internal void Touch(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Castle:
                isAtCastle = true;
                anim.Play(Strike);
                break;
            case Tags.Ice:
                (unitData.slowAEO, unitData.slowAEOtimer) = (true, 0);
                break;
            case Tags.Death:
                TakeDamage(unitData.MaxHealth);
                break;
        }
    }

    internal void Leave(Collider other) => unitData.slowAEO &= other.Tag != Tags.Ice;
}
