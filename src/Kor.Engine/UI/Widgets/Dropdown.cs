using Kor.Engine.Core;
using Kor.Engine.Events;

namespace Kor.Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>, shown in <see cref="captionText"/>. A click opens the list:
/// <see cref="template"/> (a hidden child laid out by the caller) is shown above all other drawing,
/// with one copy of <see cref="itemTemplate"/> per option, and a cover over the whole canvas beneath
/// it. Picking an item sets <see cref="value"/> and closes the list; a click anywhere else closes it
/// without a change. The mouse wheel over the closed drop-down steps through the options, as desktop
/// drop-downs do; an open list that scrolls takes the wheel itself.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, IScrollHandler
{
    private readonly List<GameObject> _items = [];
    private GameObject? _blocker;
    private int _value;

    public List<DropdownOption> options { get; } = [];

    /// <summary>Raised with the new index when <see cref="value"/> changes.</summary>
    public UIEvent<int> onValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? captionImage { get; set; }

    /// <summary>The list, a hidden object shown while open.</summary>
    public GameObject? template { get; set; }

    /// <summary>Built once per option when the list opens; its first text takes the label, its first image the picture.</summary>
    public Template? itemTemplate { get; set; }

    /// <summary>The drawing order of the open list; the cover beneath it draws just below.</summary>
    public int listDrawOrder { get; set; } = 30000;

    public bool IsExpanded { get; private set; }

    /// <summary>The index of the chosen option, kept within the options (0 without any).</summary>
    public int value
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
            options.Add(new DropdownOption(label));
        }

        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (after the options were changed directly).</summary>
    public void RefreshShownValue()
    {
        var chosen = _value < options.Count ? options[_value] : null;
        if (captionText is { } caption)
        {
            caption.text = chosen?.text ?? "";
        }

        if (captionImage is { } image)
        {
            image.sprite = chosen?.image;
            image.enabled = chosen?.image is not null;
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
        var notches = eventData.scrollDelta.Y + eventData.scrollDelta.X;
        if (IsExpanded || !IsInteractable() || notches == 0f)
        {
            return;
        }

        value = _value + (notches > 0f ? -1 : 1);
    }

    /// <summary>Opens the list; nothing happens without options, a list or an item template.</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0 || template is not { } list || itemTemplate is not { } item)
        {
            return;
        }

        IsExpanded = true;
        _blocker = CreateBlocker();
        var order = list.GetComponent<DrawOrderOverride>() ?? list.AddComponent<DrawOrderOverride>();
        order.order = listDrawOrder;
        for (var i = 0; i < options.Count; i++)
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
        template?.SetActive(false);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void Pick(int index)
    {
        Hide();
        value = index;
    }

    private GameObject CreateItem(Template item, int index)
    {
        var option = options[index];
        var copy = item.Instantiate(name: $"Item {index}: {option.text}");
        if (copy.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = option.text;
        }

        if (option.image is { } picture && copy.GetComponentInChildren<Image>(includeInactive: true) is { } image)
        {
            image.sprite = picture;
        }

        var button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        button.onClick.AddListener(() => Pick(index));
        return copy;
    }

    /// <summary>A cover over the whole canvas, drawn (and hit) just below the list, that closes it.</summary>
    private GameObject CreateBlocker()
    {
        var root = gameObject;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        var blocker = new GameObject("Blocker", root);
        blocker.Rect.StretchToParent();
        blocker.AddComponent<InputBlocker>().onClick.AddListener(Hide);
        blocker.AddComponent<DrawOrderOverride>().order = listDrawOrder - 1;
        return blocker;
    }

    private void Set(int newValue, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }
}
