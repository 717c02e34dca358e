namespace Srn.Engine.Scene;

/// <summary>The lifecycle call being made, for guarded invocation and error messages.</summary>
internal enum LifecycleStep { Awake, OnEnable, OnDisable, Start, Update, OnDestroy }
