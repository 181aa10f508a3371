using Vellmoor.Engine.Audio;

namespace Vellmoor.Game.Foundation.Sound;

public sealed partial class SoundManager
{
    /// <summary>Every clip below; fields that name the same resource share one.</summary>
    public static readonly SoundBank Bank = new("sound");

    /// <summary>A blade drawn and ringing.</summary>
    public static readonly AudioClip sword = Bank.Load("Music/sword");

    /// <summary>A light whoosh.</summary>
    public static readonly AudioClip throwit = Bank.Load("Music/throw");

    /// <summary>Skill-card and weapon-choice screens opening, card redraw.</summary>
    public static readonly AudioClip runes = Bank.Load("Music/runes");

    /// <summary>A small defeated sigh.</summary>
    public static readonly AudioClip die = Bank.Load("Music/die");

    /// <summary>Releasing a dragged unit on a board cell.</summary>
    public static readonly AudioClip egg = Bank.Load("Music/waterpos");

    /// <summary>An enemy dies.</summary>
    public static readonly AudioClip coindrop = Bank.Load("Music/coindrop");

    /// <summary>The next wave starts.</summary>
    public static readonly AudioClip silvercoin = Bank.Load("Music/silvercoin");

    /// <summary>Game scene start; entering a battle, dungeon or daily war.</summary>
    public static readonly AudioClip warhorn = Bank.Load("Music/warhorn");

    /// <summary>Buying a talent; picking the offered weapon in battle.</summary>
    public static readonly AudioClip talent = Bank.Load("Music/talent");

    /// <summary>Energy refilled; hero or talent upgraded.</summary>
    public static readonly AudioClip herostone = Bank.Load("Music/herostone");

    /// <summary>Battle, dungeon and daily-war end screens.</summary>
    public static readonly AudioClip sonekran = Bank.Load("Music/sonekran");

    /// <summary>Transitions into and out of battle; weapon-choice screen opening.</summary>
    public static readonly AudioClip door = Bank.Load("Music/door");

    /// <summary>Ice spreads over the ground.</summary>
    public static readonly AudioClip freeze = Bank.Load("Music/korvel/hitground");

    /// <summary>Weapon throw in battle.</summary>
    public static readonly AudioClip flame = Bank.Load("Music/throw");

    /// <summary>Poison bubbles.</summary>
    public static readonly AudioClip zehir = Bank.Load("Music/korvel/zehir");

    /// <summary>A skill card is chosen; a token spin succeeds.</summary>
    public static readonly AudioClip yerevur = Bank.Load("Music/korvel/yerevur");

    /// <summary>Three units merged.</summary>
    public static readonly AudioClip obliriate = Bank.Load("Music/korvel/obliriate");

    /// <summary>Daily spin result.</summary>
    public static readonly AudioClip win3x = Bank.Load("Music/win3x");

    /// <summary>A letter is typed.</summary>
    public static readonly AudioClip _daktilo = Bank.Load("Music/daktilo");

    /// <summary>Every button press, page opening and purchase button.</summary>
    public static readonly AudioClip _click = Bank.Load("Music/click5");

    /// <summary>A coin flipped.</summary>
    public static readonly AudioClip _coin = Bank.Load("Music/coin");

    /// <summary>Tapping or equipping gear, setting a hero, ladder upgrade, automatic merge.</summary>
    public static readonly AudioClip _yemek = Bank.Load("Music/kazi2");

    /// <summary>A wheel ticks and slows.</summary>
    public static readonly AudioClip _su = Bank.Load("Music/spin");

    /// <summary>Special bonuses on the home screen.</summary>
    public static readonly AudioClip _selam = Bank.Load("Music/close");

    /// <summary>A unit placed on the board, ladder level-up, dungeon start and reward close.</summary>
    public static readonly AudioClip _bell = Bank.Load("Music/impact");

    /// <summary>Info button.</summary>
    public static readonly AudioClip _buble = Bank.Load("Music/buble");

    /// <summary>Closing any page or popup.</summary>
    public static readonly AudioClip _close = Bank.Load("Music/close2");

    /// <summary>Background music.</summary>
    public static readonly AudioClip _muzik = Bank.Load("Music/music");

    /// <summary>Multiple summons, event-coin and ladder reward collection, new button found.</summary>
    public static readonly AudioClip _bass = Bank.Load("Music/chest");

    /// <summary>Login and gift rewards, summon results, piggy bank, torch bought, tapped bonus objects.</summary>
    public static readonly AudioClip _crystal = Bank.Load("Music/collectunlock");

    /// <summary>Daily spin, hero bought.</summary>
    public static readonly AudioClip _upgrade = Bank.Load("Music/upgrade");

    /// <summary>Hero upgraded or obtained with crystals, gear upgraded.</summary>
    public static readonly AudioClip _upgrade2 = Bank.Load("Music/upgrade2");

    /// <summary>Shop tab changes.</summary>
    public static readonly AudioClip _gecis = Bank.Load("Music/korvel/harpyhit");

    /// <summary>Battle result screen, weekly reward.</summary>
    public static readonly AudioClip _clap = Bank.Load("Music/clap");

    /// <summary>A meteor falls and lands.</summary>
    public static readonly AudioClip _kasiyer = Bank.Load("Music/meteorduser");

    /// <summary>Research finished.</summary>
    public static readonly AudioClip _coin2 = Bank.Load("Music/coin2");

    /// <summary>Research started.</summary>
    public static readonly AudioClip _bell2 = Bank.Load("Music/ring2");

    /// <summary>A hero put to use.</summary>
    public static readonly AudioClip _finded = Bank.Load("Music/collectunlock");

    /// <summary>Tapping a locked button.</summary>
    public static readonly AudioClip _splash = Bank.Load("Music/bell");

    /// <summary>Gear merge, rewarded-ad reward.</summary>
    public static readonly AudioClip _oltaat = Bank.Load("Music/dindir");

    /// <summary>A pick strikes stone.</summary>
    public static readonly AudioClip _anchor = Bank.Load("Music/kazi");

    /// <summary>Torch bought, research cancelled, gear upgrade refused for lack of gold or scrolls.</summary>
    public static readonly AudioClip _balikgone = Bank.Load("Music/bass");

    /// <summary>Shortage popup, failed token spin.</summary>
    public static readonly AudioClip _catch = Bank.Load("Music/arrow");

    /// <summary>A rocket takes off.</summary>
    public static readonly AudioClip _fuze = Bank.Load("Music/fuze");

    /// <summary>A rune hums awake.</summary>
    public static readonly AudioClip _rune = Bank.Load("Music/korvel/runes");

    /// <summary>Two blows at the forge.</summary>
    public static readonly AudioClip _ingotupg = Bank.Load("Music/korvel/ingotspend");

    /// <summary>A unit sold.</summary>
    public static readonly AudioClip _kirilma = Bank.Load("Music/korvel/relicbreking");

    /// <summary>Three notes fuse into one chord.</summary>
    public static readonly AudioClip _karakterupg = Bank.Load("Music/korvel/obliriate");

    /// <summary>A broad swing.</summary>
    public static readonly AudioClip _fire = Bank.Load("Music/swing");

    /// <summary>The ground cracks.</summary>
    public static readonly AudioClip _meteorduser = Bank.Load("Music/groundcrush");

    /// <summary>A tower fires its beam.</summary>
    public static readonly AudioClip _obelisksaldiriyor = Bank.Load("Music/obelisksaldiri");

    /// <summary>A ghost drifts by.</summary>
    public static readonly AudioClip _ghost = Bank.Load("Music/korvel/ghost");

    /// <summary>A victory fanfare.</summary>
    public static readonly AudioClip _winwin = Bank.Load("Music/winwin");

    /// <summary>Collecting any reward (quests, gifts, shops, pass, ads, offline earnings).</summary>
    public static readonly AudioClip _collecting = Bank.Load("Music/collectunlock");

    /// <summary>Thunder rolls.</summary>
    public static readonly AudioClip _zeustalk = Bank.Load("Music/korvel/zeustalk");

    /// <summary>A clock races ahead.</summary>
    public static readonly AudioClip _speeduptime = Bank.Load("Music/korvel/speeduptime");

    /// <summary>Sword hit in battle.</summary>
    public static readonly AudioClip _magicwords = Bank.Load("Music/hitenemy");
}
