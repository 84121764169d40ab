using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>, shown in <see cref="CaptionText"/>. A click opens the list:
/// <see cref="Template"/> (a hidden child laid out by the caller) is shown above all other drawing,
/// with one copy of <see cref="ItemTemplate"/> per option, and a cover over the whole canvas beneath
/// it. Picking an item sets <see cref="Value"/> and closes the list; a click anywhere else closes it
/// without a change. The mouse wheel over the closed drop-down steps through the options, as desktop
/// drop-downs do; an open list that scrolls takes the wheel itself.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, IScrollHandler
{
    private readonly List<GameObject> _items = [];
    private GameObject? _blocker;
    private int _value;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>Raised with the new index when <see cref="Value"/> changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>The list, a hidden object shown while open.</summary>
    public GameObject? Template { get; set; }

    /// <summary>Built once per option when the list opens; its first text takes the label, its first image the picture.</summary>
    public Template? ItemTemplate { get; set; }

    /// <summary>The drawing order of the open list; the cover beneath it draws just below.</summary>
    public int ListDrawOrder { get; set; } = 30000;

    public bool IsExpanded { get; private set; }

    /// <summary>The index of the chosen option, kept within the options (0 without any).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The list items while open, in option order.</summary>
    public IReadOnlyList<GameObject> Items => _items;

    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    public void AddOptions(IEnumerable<string> labels)
    {
        foreach (var label in labels)
        {
            Options.Add(new DropdownOption(label));
        }

        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (after the options were changed directly).</summary>
    public void RefreshShownValue()
    {
        var chosen = _value < Options.Count ? Options[_value] : null;
        if (CaptionText is { } caption)
        {
            caption.Value = chosen?.Text ?? "";
        }

        if (CaptionImage is { } image)
        {
            image.Sprite = chosen?.Image;
            image.Enabled = chosen?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !IsExpanded)
        {
            Show();
        }
    }

    /// <summary>The wheel turned up picks the option before, down the one after, stopping at either end.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.ScrollDelta.Y + eventData.ScrollDelta.X;
        if (IsExpanded || !IsInteractable() || notches == 0f)
        {
            return;
        }

        Value = _value + (notches > 0f ? -1 : 1);
    }

    /// <summary>Opens the list; nothing happens without options, a list or an item template.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || Template is not { } list || ItemTemplate is not { } item)
        {
            return;
        }

        IsExpanded = true;
        _blocker = CreateBlocker();
        var order = list.GetComponent<DrawOrderOverride>() ?? list.AddComponent<DrawOrderOverride>();
        order.Order = ListDrawOrder;
        for (var i = 0; i < Options.Count; i++)
        {
            _items.Add(CreateItem(item, i));
        }

        list.SetActive(true);
    }

    /// <summary>Closes the list without changing the value.</summary>
    public void Hide()
    {
        if (!IsExpanded)
        {
            return;
        }

        IsExpanded = false;
        foreach (var item in _items)
        {
            item.Destroy();
        }

        _items.Clear();
        _blocker?.Destroy();
        _blocker = null;
        Template?.SetActive(false);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }

    private GameObject CreateItem(Template item, int index)
    {
        var option = Options[index];
        var copy = item.Instantiate(name: $"Item {index}: {option.Text}");
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.Value = option.Text;
        }

        if (option.Image is { } picture && copy.GetComponentInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Sprite = picture;
        }

        var button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        button.OnClick.AddListener(() => Pick(index));
        return copy;
    }

    /// <summary>A cover over the whole canvas, drawn (and hit) just below the list, that closes it.</summary>
    private GameObject CreateBlocker()
    {
        var root = GameObject;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        var blocker = new GameObject("Blocker", root);
        blocker.Rect.StretchToParent();
        blocker.AddComponent<InputBlocker>().OnClick.AddListener(Hide);
        blocker.AddComponent<DrawOrderOverride>().Order = ListDrawOrder - 1;
        return blocker;
    }

    private void Set(int newValue, bool notify)
    {
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }
}
