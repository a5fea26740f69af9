using System.Collections;
using Engine.Routines;

namespace Sdk.Notifications;

/// <summary>A behaviour that only runs routines given to it.</summary>
public sealed class RoutineRunner : Behaviour
{
    public Routine RunIEnumerator(IEnumerator routine) => StartRoutine(routine);
}
