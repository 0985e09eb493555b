-- The copy lobby's page for the Old Clock Tower: its floors, with what each one pays.

local PRIZE_CELLS = 2

local root, tower

local function split(list)
  local entries = {}
  for entry in list:gmatch("[^|]+") do
    entries[#entries + 1] = entry
  end
  return entries
end

local function showPrize(cell, itemIndex, count)
  cell.Active = itemIndex ~= nil
  if itemIndex then
    local item = LocalDataLuaInterface.GetLocalDataAtStrIndex("ItemInfoData", itemIndex)
    cell:Find(Sprite, "Texture").Image = GlobalResource.instance:FindHeadTexture(item.material)
    cell:Find(Sprite, "Frame").SpriteName = WUtil.GetIconFrame(item.quality)
    cell:Find(Label, "statck").Text = count
  end
end

local function showFloor(number, floor)
  local card = root:Find("Floor" .. number)
  card:Find(Label, "Name").Text = floor.CopyDataName
  card:Find(Label, "Waves").Text = WUtil.GetLanguageValue("TowerWaves"):gsub("{0}", floor.CopyWaves)
  card:Find(Label, "Gold/Label").Text = tostring(floor.winGold)
  card:Find(Label, "Diamonds/Label").Text = tostring(floor.winDiamond)

  local items, counts = split(floor.winItems), split(floor.winItemsNum)
  for place = 1, PRIZE_CELLS do
    showPrize(card:Find("Prize" .. place), items[place], counts[place])
  end

  -- The view wires the first floor itself.
  if number > 1 then
    root:Find("Tower" .. number):GetOrAdd(UIButtonEventObject):AddSingleClick(function() tower:PutIntoTowerGame(floor) end)
  end
end

function TowerCopyShow()
  tower:SetActive(true)
  tower:SetInfo()

  local number = 0
  for _, row in ipairs(LocalDataLuaInterface.GetLocalDataStrAll("CopyBattleData")) do
    if row.CopyParentId == tower.copyDataIndex then
      number = number + 1
      showFloor(number, row)
    end
  end
end

function TowerCopyHide()
  tower:SetActive(false)
end

function TowerCopyInit(panel)
  root = panel:GetTransform()
  tower = TowerPanel()
  tower:InitRoot(root)
  tower:SetActive(false)
  BigCopyItemListUI():InitItemListParent(root:Find("Groups"))
  SmallCopyItemListUI():InitItemListParent(root:Find("Groups"))

  panel:BindEventListener(true, "TowerCopyPanelOnShow", TowerCopyShow)
  panel:BindEventListener(true, "TowerCopyPanelOnHide", TowerCopyHide)
end

function TowerCopyDestroy()
  root, tower = nil, nil
end
