using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Engine.UI;

namespace Toybox.Shell;

/// <summary>
/// The home screen: a bottom bar of three tabs (catalogue, favourites, recents) over one vertically
/// scrolling area. The three tab layouts lie side by side on a strip that slides to show the chosen one;
/// the scroll bar slides in while the list moves and out once it has rested for a while.
/// </summary>
public sealed class StartView : BaseView
{
    /// <summary>Room below a tab's content, so its last row scrolls clear of the bottom bar.</summary>
    public const float ContentMargin = 265f;
    public const float ScrollBarShownX = -35f;
    public const float ScrollBarHiddenX = 60f;
    public const float ScrollBarY = -150f;
    public const float ScrollBarSlide = 0.35f;
    /// <summary>Seconds of rest after the last scroll before the bar slides out.</summary>
    public const float ScrollBarRest = 1.5f;
    private const float MovingSpeed = 0.01f;

    public Button? btn_Bar_PopIt, btn_Bar_Dimpl, btn_Bar_Fidget;
    public Image? _image_btnBar_PopIt, _image_btnBar_Dimpl, _image_btnBar_Fidget;
    public Image? _image_iconBar_PopIt, _image_iconBar_Dimpl, _image_iconBar_Fidget;
    public Sprite? _sprite_Popits_Click, _sprite_Popits_De, _sprite_Dimple_Click, _sprite_Dimpl_De, _sprite_Fidget_Click, _sprite_Fidget_De;
    public GameObject? _layout_Popit, _layout_Dimpl, _layout_Fidget;
    public Vector2 _anchorPos_PopIts, _anchorPos_Dimpl, _anchorPos_Fidget;
    /// <summary>The tabs' names under their icons, coloured with the selection.</summary>
    public Label? _label_PopIt, _label_Dimpl, _label_Fidget;

    public Sprite? _sprite_Bar_Default, _sprite_Bar_Click;
    public RectTransform? _containAlls;
    public RectTransform? _rectShow;
    public float _timeChangeLayout = 0.3f;
    public ScrollRect? _rectScroll;
    public RectTransform? _rectScrollBar;
    public Scrollbar? _scrollbar;
    public GameObject? _currentLayout;
    public RecentView? recentView;
    public FavoriteView? favoriteView;
    public int number;
    public int numberShow = 1;
    public bool isShow;
    public bool isChangeLevel;
    public bool _isInitRecent, _isInitLike;
    public Bar _currentBar = Bar.Home;
    public Vector2 _posStart;
    public float timeShow;
    public bool isDragScrollBar;

    private Action? _onSlideDone;
    private float _stripWidth = -1f;

    protected internal override void Start()
    {
        if (btn_Bar_PopIt is not null) btn_Bar_PopIt.OnClick += OnClick_Bar_PopIt;
        if (btn_Bar_Dimpl is not null) btn_Bar_Dimpl.OnClick += OnClick_Bar_Dimpl;
        if (btn_Bar_Fidget is not null) btn_Bar_Fidget.OnClick += OnClick_Bar_Fidget;
        if (_rectScroll is not null) _rectScroll.OnValueChanged += OnValueChange;
        if (_scrollbar is not null) _scrollbar.OnValueChanged += OnValueChangeScrollBar;
        _onSlideDone = OnSlideDone;
    }

    public void OnClick_Bar_PopIt() => ChangeTab(Bar.Home);

    public void OnClick_Bar_Dimpl() => ChangeTab(Bar.Like);

    public void OnClick_Bar_Fidget() => ChangeTab(Bar.Recent);

    public void OnDragScroll() => isDragScrollBar = true;

    public void OnEndDragScroll() => isDragScrollBar = false;

    public override void On_Show(object? data)
    {
        if (GameSettingMgr.Instance is { } settings && !settings.IsRate && number == numberShow && settings.NumberGameSession % 2 == 0)
            DialogManager.Instance?.ShowDialog(DialogIndex.DialogRate, null, null);
        if (_currentBar == Bar.Recent)
        {
            _isInitRecent = true;
            recentView?.OnInit();
        }
        else if (_currentBar == Bar.Like)
        {
            _isInitLike = true;
            favoriteView?.OnInit();
        }
        isShow = true;
        number++;
    }

    public override void On_Hide()
    {
        isDragScrollBar = false;
        _isInitRecent = false;
        _isInitLike = false;
        isShow = false;
    }

    /// <summary>Un-highlights <paramref name="_previous"/>.</summary>
    public void SetupBar(Bar _previous)
    {
        Tab tab = TabOf(_previous);
        if (tab.Highlight is not null) tab.Highlight.Enabled = false;
        if (tab.Icon is not null) tab.Icon.Sprite = tab.Idle;
        if (tab.Label is not null) tab.Label.Color = HomePalette.Soft;
    }

    /// <summary>The strip position that shows <paramref name="bar"/>.</summary>
    public Vector2 StripPosition(Bar bar) => TabOf(bar).Position;

    protected internal override void Update()
    {
        if (_rectScroll is null || _rectScrollBar is null) return;
        float speed = MathF.Abs(_rectScroll.Velocity.Y);
        float x = _rectScrollBar.AnchoredPosition.X;
        if (speed > MovingSpeed && x == ScrollBarHiddenX)
        {
            timeShow = Engine.Time.Time;
            _rectScrollBar.TweenAnchoredPosition(new Vector2(ScrollBarShownX, ScrollBarY), ScrollBarSlide);
            return;
        }
        if (speed <= MovingSpeed && x == ScrollBarShownX && Engine.Time.Time - timeShow > ScrollBarRest && !isDragScrollBar)
            _rectScrollBar.TweenAnchoredPosition(new Vector2(ScrollBarHiddenX, ScrollBarY), ScrollBarSlide);
    }

    protected internal override void LateUpdate()
    {
        FitStrip();
        // Outside a slide the content follows its layout (a rebuilt list, a window that changes the columns).
        if (!isChangeLevel) FitContent();
    }

    private void ChangeTab(Bar bar)
    {
        if (bar == _currentBar || isChangeLevel || _rectShow is null) return;
        if (bar == Bar.Like && !_isInitLike)
        {
            _isInitLike = true;
            favoriteView?.OnInit();
        }
        else if (bar == Bar.Recent && !_isInitRecent)
        {
            _isInitRecent = true;
            recentView?.OnInit();
        }
        SetupBar(_currentBar);
        _currentBar = bar;
        Tab tab = TabOf(bar);
        if (tab.Highlight is not null) tab.Highlight.Enabled = true;
        if (tab.Icon is not null) tab.Icon.Sprite = tab.Selected;
        if (tab.Label is not null) tab.Label.Color = HomePalette.AccentDeep;
        tab.Layout?.SetActive(true);
        isChangeLevel = true;
        _rectShow.TweenAnchoredPosition(tab.Position, _timeChangeLayout).OnComplete(_onSlideDone);
        ScrollToTop();
    }

    private void OnSlideDone()
    {
        GameObject? layout = TabOf(_currentBar).Layout;
        if (_currentLayout is not null) _currentLayout.SetActive(false);
        _currentLayout = layout;
        _currentLayout?.SetActive(true);
        FitContent();
        isChangeLevel = false;
    }

    /// <summary>Sets the scroll content's height to the shown layout's plus the margin; the width stays.</summary>
    private void FitContent()
    {
        if (_containAlls is null || _currentLayout?.GetComponent<LayoutGame>() is not { } layout) return;
        float height = layout.ReturnSizeYAxis + ContentMargin;
        if (_containAlls.SizeDelta.Y != height) _containAlls.SizeDelta = _containAlls.SizeDelta with { Y = height };
    }

    /// <summary>A new tab starts at its top; the old one glides up while the strip slides.</summary>
    private void ScrollToTop()
    {
        if (_rectScroll is null || _containAlls is null) return;
        _rectScroll.StopMovement();
        _containAlls.KillTweens();
        _containAlls.TweenAnchoredPosition(_containAlls.AnchoredPosition with { Y = 0f }, _timeChangeLayout);
    }

    /// <summary>Places the tab layouts one viewport width apart, and keeps the strip on the shown tab when the width changes.</summary>
    private void FitStrip()
    {
        if (_rectScroll is null || _rectShow is null) return;
        float width = _rectScroll.Viewport.Rect.Width;
        if (width == _stripWidth || width <= 0f) return;
        _stripWidth = width;
        _anchorPos_PopIts = Vector2.Zero;
        _anchorPos_Dimpl = new Vector2(-width, 0f);
        _anchorPos_Fidget = new Vector2(-2f * width, 0f);
        if (isChangeLevel) return;
        _rectShow.AnchoredPosition = StripPosition(_currentBar);
    }

    private void OnValueChange(Vector2 position) => timeShow = Engine.Time.Time;

    private void OnValueChangeScrollBar(float value) => timeShow = Engine.Time.Time;

    private Tab TabOf(Bar bar) => bar switch
    {
        Bar.Home => new Tab(_image_btnBar_PopIt, _image_iconBar_PopIt, _label_PopIt, _sprite_Popits_Click, _sprite_Popits_De, _layout_Popit, _anchorPos_PopIts),
        Bar.Like => new Tab(_image_btnBar_Dimpl, _image_iconBar_Dimpl, _label_Dimpl, _sprite_Dimple_Click, _sprite_Dimpl_De, _layout_Dimpl, _anchorPos_Dimpl),
        _ => new Tab(_image_btnBar_Fidget, _image_iconBar_Fidget, _label_Fidget, _sprite_Fidget_Click, _sprite_Fidget_De, _layout_Fidget, _anchorPos_Fidget),
    };

    private readonly record struct Tab(Image? Highlight, Image? Icon, Label? Label, Sprite? Selected, Sprite? Idle, GameObject? Layout, Vector2 Position);
}
