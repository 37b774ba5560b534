using System.Diagnostics.CodeAnalysis;

// Parameters that no code reads but that stay, because buttons, dialogs and other screens call these
// operations by name with exactly these arguments.
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Assets.AssetBundleManager.Unload(System.String,System.Int32,System.Boolean)", Justification = "Bundle objects are copies the registry does not track; there is nothing more to destroy.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Catalogue.LettersUtility.GenerateRandomLetterIndexes(Alifba.Engine.Core.Game,System.Int32,System.String,System.Boolean,System.Boolean)", Justification = "The flag is ignored: the letters are a run, or drawn by need.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Catalogue.LettersUtility.GetListOfImages(System.Int32)", Justification = "Every picture set holds the same 29 names.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Settings.SettingsControllerScript.OnParentZoneClicked(System.Boolean)", Justification = "A dialog callback takes one boolean.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Shell.GameManagerScript.OnParentZoneClicked(System.Boolean)", Justification = "A dialog callback takes one boolean.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Tracing.Events.EraseLetter(Alifba.Engine.Core.SceneObject)", Justification = "Sprite buttons send their object.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Tracing.Events.CloseWinDialog(Alifba.Engine.Core.SceneObject)", Justification = "Sprite buttons send their object.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Tracing.Events.LoadAlphabetMenu(Alifba.Engine.Core.SceneObject)", Justification = "Sprite buttons send their object.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Tracing.Events.ToggleMusic(Alifba.Engine.Core.SceneObject)", Justification = "Sprite buttons send their object.")]
[assembly: SuppressMessage("Style", "IDE0060", Scope = "member", Target = "~M:Alifba.Tracing.Events.StopMusic(Alifba.Engine.Core.SceneObject)", Justification = "Sprite buttons send their object.")]
