/*
 * Turns pointer callbacks into strings that a test can compare with an expected sequence. The
 * handlers all go through Add, which appends the text and the event data together, so an entry in
 * Events and its data in Data share an index.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "name:event".</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Can be assigned, so several logs can write into one list and keep their common order; the
    /// indexes then no longer match Data.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public List<PointerEventData> Data { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);

    public void OnPointerEnter(PointerEventData eventData) => Add("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Add("exit", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Add("begin-drag", eventData);

    public void OnDrag(PointerEventData eventData) => Add("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Add("end-drag", eventData);

    public void OnScroll(PointerEventData eventData) => Add("scroll", eventData);

    private void Add(string what, PointerEventData eventData)
    {
        Events.Add($"{Name}:{what}");
        Data.Add(eventData);
    }
}
