/// <summary>
/// The UI root that outlives every scene: it holds the loading panel, so a load asked for by one scene is finished
/// (and the panel hidden) after that scene is gone.
/// </summary>
public class UIAllGame : SingletonParent<UIAllGame>
{
    public PanelLoading? panelLoading;
}
