#!/usr/bin/env bash
# Renames every declaration that the naming rules of .editorconfig reject (IDE1006), with all its
# references, then builds. Names the game's data model fixes stay as they are: each assembly lists
# them in its NamingExceptions.cs. Arguments go to the renamer: --dry-run lists the renames,
# --project NAME limits them to one project, --as ID=NAME picks a name the rule cannot derive.
set -euo pipefail

cd "$(dirname "$0")/.."
# Names chosen by hand where the rule's own would clash with another member of the type.
chosen=(
    --as P:Kor.Engine.UI.Text.text=Value
    --as F:Kor.Zelto.GamePlay.PlayKeys.cursor=CursorMark
    --as F:Kor.Zelto.Editor.GridEditor.m_selectedSlot=SelectedIndex
    --as F:Kor.Zelto.Editor.ZeltoWizard.displayLevel=DisplayLevelHook
    --as F:Kor.Zelto.Editor.ZeltoWizard.saveLevel=SaveLevelHook
    --as P:Kor.Zelto.Editor.ZeltoWizard.playTest=CurrentPlayTest
    --as P:Kor.Zelto.Play.LevelInPlayFile._read=HasRead
    --as P:Kor.Zelto.Play.LevelInPlayFile._kept=KeptState
)
# The renamer needs restored projects to see every reference.
dotnet restore Zelto.sln -v q
dotnet run --project tools/NameFix -v q -- Zelto.sln "${chosen[@]}" "$@"
dotnet build Zelto.sln --nologo -v q
