namespace Engine;

/// <summary>
/// The engine's standard button: a click (pointer pressed on its object's collider and released while still
/// over it) sends <see cref="method"/> to every component of <see cref="target"/>, with no argument. A press
/// that slides off and is released elsewhere is no click. Nothing happens while <see cref="interactable"/> is
/// false or the component is disabled, at either end of the press. With no target or no method name a
/// click does nothing.
/// <para>An object with no collider gets a <see cref="BoxCollider"/> fitted to its drawing when the button
/// wakes, so the pointer can find it.</para>
/// </summary>
public sealed class UIButton : Behaviour
{
    public GameObject? target;
    public string method = "";
    public bool interactable = true;

    bool armed;

    protected internal override void Awake()
    {
        if (GetComponent<Collider>() is null && GetComponent<Collider2D>() is null) gameObject.AddComponent<BoxCollider>();
    }

    protected internal override void OnDisable() => armed = false;

    protected internal override void OnMouseDown() => armed = interactable;

    protected internal override void OnMouseUp()
    {
        bool click = armed && interactable && ReferenceEquals(Runtime.Current.Pointer.ReleasedOver, gameObject);
        armed = false;
        if (click && target is not null && !string.IsNullOrEmpty(method))
            Runtime.Current.Messages.Send(target, method, hasArg: false, 0);
    }
}
