using Vyx.Records.Records;

namespace Vyx.Core.Config;

/// <summary>What the package's linked tables give a catalogue item: the template that shows it, or an asset of its own.</summary>
public static class LinkedItems
{
    extension(VyxBaseItem item)
    {
        /// <summary>The id of the screen template linked to this item; none when it has none.</summary>
        public string? GetLinkedPrefab() => VyxScriptable.Get<LinkedPrefabData>().GetLinkedData(item.ItemID);

        /// <summary>The asset of kind <typeparamref name="T"/> linked to this item; none when it has none.</summary>
        public T? GetLinkedScriptable<T>() where T : VyxScriptable, new() =>
            VyxScriptable.Get<LinkedScriptableData>().GetScriptableData<T>(item.ItemID);
    }
}
