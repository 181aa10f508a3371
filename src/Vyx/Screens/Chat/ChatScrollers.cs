using Vellmoor.Engine;
using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Widgets;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Chat;

/// <summary>
/// The message list of a chat. It shows the newest records that fit its pool, so a history longer than the pool ends
/// on its newest message, and it glides to the bottom whenever a message is added.
/// </summary>
public sealed class ChatScroller : PreloadScroller<ChatMessage>
{
    Routine? gliding;

    public override float DeltaToPreload => 0.7f;

    /// <summary>How fast the list glides to a position: a share of the whole range each second.</summary>
    public float AutoScrollSpeed { get; init; } = 10;

    public Widget GetContentRoot() => Root;

    /// <summary>Shows a history with its newest records in the pool, and glides to the bottom.</summary>
    public List<Widget> SpawnNewest(string template, IEnumerable<ChatMessage> history)
    {
        var list = history as IReadOnlyCollection<ChatMessage> ?? [.. history];
        var rows = SpawnFrom(template, list, list.Count - PoolCount);
        SetScrollPosition(0);
        return rows;
    }

    /// <summary>Keeps a changed message in the list, so that a row that shows it again shows the change.</summary>
    public void Replace(ChatMessage changed)
    {
        int at = List.FindIndex(message => message.MessageID == changed.MessageID);
        if (at >= 0)
            List[at] = changed;
    }

    public void PushNewMessage(ChatMessage message)
    {
        PushNew(message);
        SetScrollPosition(0);
    }

    /// <summary>Glides to a position of the view, 1 at the top and 0 at the bottom; a hidden list goes there when next shown.</summary>
    public void SetScrollPosition(float position)
    {
        if (!View.Visible)
        {
            Scroll.ScrollOffset = position <= 0 ? float.MaxValue : 0;
            return;
        }
        if (gliding is { IsDone: false })
            gliding.Stop();
        gliding = Run(ApplyScrollPosition(Math.Clamp(position, 0, 1)));
    }

    // The rows just drawn are laid out at the end of the frame, which is when the range is known.
    IEnumerator<Wait> ApplyScrollPosition(float position)
    {
        yield return Wait.NextFrame;
        while (true)
        {
            float range = Scroll.ScrollRange, target = (1 - position) * range;
            float step = AutoScrollSpeed * Math.Max(Time.UnscaledDeltaTime, 1 / 60f) * Math.Max(range, 1);
            float offset = Scroll.ScrollOffset;
            if (Math.Abs(target - offset) <= step)
            {
                Scroll.ScrollOffset = target;
                yield break;
            }
            Scroll.ScrollOffset = offset + Math.Sign(target - offset) * step;
            yield return Wait.NextFrame;
        }
    }
}

/// <summary>The sticker picker's row of stickers.</summary>
public sealed class StickerScroller : PreloadScroller<ChatSticker>
{
    public override float DeltaToPreload => 0.7f;
}

/// <summary>A list of inventory items to pick from.</summary>
public sealed class SimpleItemScroller : PreloadScroller<VyxInventoryItem>
{
    public override float DeltaToPreload => 0.7f;
}
